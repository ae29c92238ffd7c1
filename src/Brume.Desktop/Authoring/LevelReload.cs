using System.Text.Json;
using Brume.Engine;
using Brume.Engine.Animation;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Scenes;
using Brume.Escape.Hud;
using Brume.Flow;
using Brume.Framework;

namespace Brume.Desktop.Authoring;

/// <summary>
/// Opens the active scene again from disk, so an author sees an edit without restarting: the scene file
/// is read afresh, kept templates and clips are forgotten so they are read again, the item close-ups are
/// dropped to be rebuilt from their templates, the stage shown is shown again, and no interstitial
/// covers the reloaded room. The bag, the level
/// flags and the room's saved states live in the save and carry over.
/// </summary>
public static class LevelReload
{
    /// <summary>False, with a log line, when there is nothing to reload or the edited file is not valid JSON.</summary>
    public static bool Reload()
    {
        var scene = SceneManager.GetActiveScene();
        if (scene.BuildIndex < 0)
        {
            Log.Warning("Reload: the open scene has no scene file");
            return false;
        }
        var root = Runtime.Current.Resources.Root;
        try
        {
            using var stream = root.OpenRead(scene.Path + ".json");
            using var _ = JsonDocument.Parse(stream);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // The room stays open: a half-saved edit must not take it away.
            Log.Error($"Reload: {scene.Path}.json cannot be read: {e.Message}");
            return false;
        }
        int? stage = SceneObject.FindObjectOfType<ZNStageTransitionBase>()?.CurStage;
        Runtime.Current.Resources.Forget<ObjectTemplate>();
        Runtime.Current.Resources.Forget<AnimationClip>();
        BHearthGame.Instance?.mBPropsFeatureManager.RemoveAllChild();
        QuietLevelStart.Install();
        KVDirector.SP.LoadScene(scene.Name);
        if (stage is > 1)
            LevelJumper.ShowStageWhenReady(scene.Name, stage.Value);
        Log.Info($"Reloading {scene.Path}.json from disk");
        return true;
    }
}
