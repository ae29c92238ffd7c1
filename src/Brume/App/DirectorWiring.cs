using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Framework;
using Brume.GameInput;
using Brume.UI;

namespace Brume.App;

/// <summary>
/// The game's part of the director: the input module on the root, the panel manager, the audio manager,
/// the UI canvas, the audio sweep late in each frame, and each scene camera's raycaster and canvas link.
/// </summary>
public sealed class DirectorWiring : IDirectorWiring
{
    public const string UICanvasPath = "KVUICanvas";

    public void ServicesCreated(KVDirector director)
    {
        // The right button goes back (drops the item, closes the close-up) instead of clicking.
        director.m_Root.SceneObject.AddComponent<KVInputModule>().RightClicked += () => BackStack.BackFromRoom();
        director.m_Root.SceneObject.AddComponent<HoverCue>();
        director.m_Root.SceneObject.AddComponent<HotspotReveal>();
        KVUIMananger.SP.StartRun();
        KVAudioManager.SP = new KVAudioManager(director.m_Root.SceneObject);
    }

    // Without the template the game runs on, with panels left at the scene root.
    public void ScreenFitted(KVDirector director)
    {
        var template = Resources.Load<ObjectTemplate>(UICanvasPath);
        if (template is null)
        {
            Log.Error($"No UI canvas template at \"{UICanvasPath}\"; panels have no canvas.");
            return;
        }
        var canvas = template.Instantiate();
        EngineObject.DontDestroyOnLoad(canvas);
        if (canvas.GetComponent<KVUICanvas>() is not { } uiCanvas)
        {
            Log.Error($"The UI canvas template \"{UICanvasPath}\" has no KVUICanvas on its root.");
            return;
        }
        director.m_UICanvas = canvas;
        uiCanvas.init();
    }

    public void LateUpdate() => KVAudioManager.SP.Update();

    public bool EscapePressed() => BackStack.Back();

    public void CameraReady(KVDirector director, SceneObject cameraObject, Camera camera)
    {
        if (director.EngineConfig.UseEventSystem && cameraObject.GetComponent<KV2DRaycaster>() is null)
            cameraObject.AddComponent<KV2DRaycaster>().MaxRayIntersections = KVDirector.MaxRayIntersections;
        if (director.KVUICanvas is { } canvas)
            canvas.Camera = camera;
    }
}
