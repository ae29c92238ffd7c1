using Brume.Engine;

namespace Brume.Hints;

/// <summary>What closing the tip panel needs of the level-11 thorn game: its object, its stop flag and one end-of-window step.</summary>
public interface IDQLv11Thorn
{
    SceneObject SceneObject { get; }

    bool isStop { get; set; }

    /// <summary>Runs the end-of-window step once; the stop flag stays as it is.</summary>
    void UnStop();
}
