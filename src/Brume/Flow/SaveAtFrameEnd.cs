using Brume.Engine;

namespace Brume.Flow;

/// <summary>
/// The last step of every frame, after scene loads: the game's changed save files are written together.
/// Installed once per engine run; it serves whichever main game component is current.
/// </summary>
public sealed class SaveAtFrameEnd : IFrameSystem
{
    public static void Install(Runtime runtime)
    {
        if (runtime.GetSystem<SaveAtFrameEnd>() is null)
            runtime.AddSystem(FrameStage.BeforeDraw, new SaveAtFrameEnd(), order: int.MaxValue);
    }

    public void Run(FrameStage stage)
    {
        if (BHearthGame.Instance is { IsDestroyed: false } game)
            game.mSaveCommitter.Commit();
    }
}
