/*
 * Edits content files under a running game and checks what LevelReload.Reload makes of them. The
 * first test changes a scene and a template and expects the new objects together with the old
 * progress; the second cuts the scene file short and expects a refusal that leaves the room as it
 * was. Both step the host after the reload, so the checks see the state some frames later.
 */
using Brume.Desktop.Authoring;
using Brume.Engine;
using Brume.Flow;
using Brume.Sdk;

namespace Brume.Desktop.Tests.Authoring;

public sealed class LevelReloadTests
{
    [Fact]
    public void Reload_reads_the_edited_scene_and_templates_again_and_keeps_the_bag_the_flags_and_the_stage()
    {
        // Stage 2 differs from the stage 1 that this level opens with by itself, so a reload that
        // lost the stage would show up below.
        using var game = new JumpedGame(new LevelJump(1) { Stage = 2, Bag = [101], Flags = [LevelFlags.Parse("isClear204=true")] });
        game.WaitFor("Level1");
        Edit(game, "Scenes/Level1.json", "\"name\": \"Wall\",", "\"name\": \"Wall Edited\",");
        Edit(game, "Prefabs/Level/RoomUI.json", "\"name\": \"RoomUI\"", "\"name\": \"RoomUI\", \"tag\": \"EditorOnly\"");
        var ads = new RecordedAds();
        // Put in place after the level has opened, so the recorder holds just the ad calls made
        // from the reload onwards.
        LevelAds.Current = ads;

        Assert.True(LevelReload.Reload());
        game.Host.Step(6);

        Assert.NotNull(SceneObject.Find("Wall Edited"));
        Assert.Null(SceneObject.Find("Wall"));
        Assert.Equal("EditorOnly", SceneObject.Find("RoomUI")!.Tag);
        Assert.Equal(2, JumpedGame.Stage);
        Assert.Equal([101], BHearthGame.Instance!.GetPropVoDic().Keys);
        Assert.True(BHearthGame.Instance.GetGameLevelData().isClear204);
        Assert.Equal(1, LevelManagerLevel());
        // One entry means the reopened level asked for its banner once and for no interstitial,
        // which would have been recorded too.
        Assert.Equal(["banner"], ads.Shown);
        Assert.Same(ads, LevelAds.Current);
        Assert.Empty(game.Host.Problems);
    }

    [Fact]
    public void A_scene_file_broken_mid_edit_keeps_the_room_open()
    {
        using var game = new JumpedGame(new LevelJump(1));
        game.WaitFor("Level1");
        // The JSON stops inside the objects array, as when an editor is caught halfway through
        // saving, so it cannot be parsed.
        File.WriteAllText(Path.Combine(game.Content, "Scenes/Level1.json"), "{ \"version\": 1, \"objects\": [");

        Assert.False(LevelReload.Reload());
        game.Host.Step(2);

        Assert.NotNull(SceneObject.Find("Wall"));
        Assert.Contains(game.Host.Problems, p => p.Contains("Level1.json cannot be read", StringComparison.Ordinal));
    }

    private sealed class RecordedAds : IDQLevelAds
    {
        public List<string> Shown { get; } = [];

        public string BannerAdsID => "banner";

        public void ShowBanner(string adsId) => Shown.Add(adsId);

        public void ShowInterstitial() => Shown.Add("interstitial");
    }

    private static int LevelManagerLevel() => Escape.LevelRun.LevelManager.SP.CurLevelVo.ID;

    private static void Edit(JumpedGame game, string file, string from, string to)
    {
        var path = Path.Combine(game.Content, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is absent. Without this check a changed content file
        // would look like a failure of the reload.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}
