using System.Numerics;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.Tweening;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Levels;

/// <summary>What the two panning rigs share: sliding the rig with the close-up view, and the arrow click.</summary>
internal static class DQPanSlide
{
    /// <summary>The close-up view's kept root; rooms that pan carry it along so close-ups open in view.</summary>
    public const string FeatureRootName = "ms_dj_feature_root";

    /// <summary>Tweens the rig to screen x (y and z kept) and the close-up view to (x, rig y, 0).</summary>
    public static void Slide(Transform rig, float x, float duration)
    {
        var at = rig.Position;
        rig.MoveTo(new Vector3(x, at.Y, at.Z), duration);
        if (FeatureRoot() is { } feature)
            feature.Transform.MoveTo(new Vector3(x, at.Y, 0f), duration);
    }

    /// <summary>Places the rig and the close-up view at screen x at once.</summary>
    public static void Place(Transform rig, float x)
    {
        var at = rig.Position;
        rig.Position = new Vector3(x, at.Y, at.Z);
        if (FeatureRoot() is { } feature)
            feature.Transform.Position = new Vector3(x, at.Y, 0f);
    }

    /// <summary>The pick-up sound through the rig's audio control, added when the rig has none.</summary>
    public static ZNAudioCtrl Click(SceneObject rig, ZNAudioCtrl? ctrl)
    {
        ctrl = ctrl ? ctrl! : Utils.AddMissComponment<ZNAudioCtrl>(rig);
        ctrl.PlaySFXFSMAction(ZNConfig.PickupAudio, 0, false);
        return ctrl;
    }

    public static void Show(Transform? arrow, bool shown)
    {
        if (arrow)
            arrow!.SceneObject.SetActive(shown);
    }

    /// <summary>A screen index kept inside the room, so a stale save or a bad jump cannot leave the camera in the void.</summary>
    public static int Clamp(int screen, int maxScene) => Math.Clamp(screen, 0, Math.Max(0, maxScene - 1));

    private static bool s_missingLogged;

    private static SceneObject? FeatureRoot()
    {
        var feature = SceneObject.Find(FeatureRootName);
        if (feature is null && !s_missingLogged)
        {
            s_missingLogged = true;
            Log.Info($"No \"{FeatureRootName}\" in the scene; panning moves the camera rig only.");
        }
        return feature;
    }
}
