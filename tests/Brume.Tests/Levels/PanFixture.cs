using System.Numerics;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.UI;
using Brume.Levels;
using Brume.Tables;
using Brume.Tests.Audio;
using Brume.Tests.Flow;
using Brume.TestSupport;

namespace Brume.Tests.Levels;

/// <summary>
/// The started game with a camera rig at (0, 1, −10), two UI arrows, the kept close-up root and the
/// pick-up sound. Rigs stay off while they are wired, then wake as a scene would wake them.
/// </summary>
public abstract class PanFixture : StartedGame
{
    protected PanFixture()
    {
        Content.Write("Audio/Pdj004.wav", WavFiles.Silence(0.2));
        Feature = new SceneObject(DQPanSlide.FeatureRootName).Transform;
        Feature.Position = new Vector3(0, 0, 5);
        Left = Arrow("Left");
        Right = Arrow("Right");
        Down = Arrow("Down");
    }

    protected Transform Feature { get; }

    protected RectTransform Left { get; }

    protected RectTransform Right { get; }

    protected RectTransform Down { get; }

    protected (bool Left, bool Right) Arrows => (Left.SceneObject.ActiveSelf, Right.SceneObject.ActiveSelf);

    protected T Rig<T>(Action<T> wire)
        where T : Component, new()
    {
        var obj = new SceneObject("CameraRig");
        obj.Transform.Position = new Vector3(0, 1, -10);
        obj.SetActive(false);
        var rig = obj.AddComponent<T>();
        wire(rig);
        obj.SetActive(true);
        Host.Step();
        return rig;
    }

    protected void Wait(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60) + 1);

    protected static int Clicks() =>
        KVAudioManager.SP.AudioRoot.GetComponents<AudioSource>().Count(s => s.Clip?.Name == ZNConfig.PickupAudio);

    private static RectTransform Arrow(string name) => (RectTransform)new SceneObject(name, typeof(RectTransform)).Transform;
}
