using Brume.Engine;
using Brume.Engine.Rendering;

namespace Brume.Framework;

/// <summary>
/// What the game adds to the director, installed by the composition root: its services once the bus and
/// the scheduler exist, its UI canvas once the screen is fitted, its late per-frame work and each scene's camera.
/// </summary>
public interface IDirectorWiring
{
    void ServicesCreated(KVDirector director);

    void ScreenFitted(KVDirector director);

    /// <summary>Runs in the director's late update, after the scheduler and before the Escape key.</summary>
    void LateUpdate();

    void CameraReady(KVDirector director, SceneObject cameraObject, Camera camera);

    /// <summary>The Escape key goes to the game first: true when it closed or opened something, so the exit is not asked.</summary>
    bool EscapePressed() => false;
}
