using System.Numerics;
using Brume.Engine;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Puzzles.MiniGames;
using Brume.Tests.Support;

namespace Brume.Tests.Puzzles;

/// <summary>
/// The started game with the real drag-sprite template and item atlas; bag items are rows written per
/// test, and drags are real fingers (or the mouse) through the input module.
/// </summary>
public abstract class ItemDragFixture : MiniGameFixture
{
    protected ItemDragFixture()
    {
        Content.Write("Prefabs/sprite_drag.json", ContentFiles.Text("Prefabs/sprite_drag"));
        Content.Write("SpriteAtlas/ItemAtlas.atlas.json", File.ReadAllText(Path.Combine(ContentFiles.Root, "SpriteAtlas/ItemAtlas.atlas.json")));
        Content.Write("SpriteAtlas/ItemAtlas.png", File.ReadAllBytes(Path.Combine(ContentFiles.Root, "SpriteAtlas/ItemAtlas.png")));
        // Kept templates belong to an earlier test's content folder.
        ResoucesManager.Instance.mPreList.Clear();
    }

    /// <summary>Bag rows: (ID, icon, use targets).</summary>
    protected static void Items(params (int Id, string Icon, string[] Targets)[] rows)
    {
        BagItemVoCfgMgr.SP.Reset();
        Assert.True(BagItemVoCfgMgr.SP.Init("[" + string.Join(",", rows.Select(r =>
            $$"""{"ID":{{r.Id}},"IconUrl":"{{r.Icon}}","UseTarget":[{{string.Join(",", r.Targets.Select(t => $"\"{t}\""))}}]}""")) + "]"));
    }

    /// <summary>A finger pressed at one world point, moved there in steps, then lifted; held at the end when <paramref name="lift"/> is off.</summary>
    protected void FingerDrag(Vector2 from, Vector2 to, int steps = 6, bool lift = true)
    {
        Fingers(Finger(0, TouchPhase.Began, from.X, from.Y));
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Fingers(Finger(0, TouchPhase.Moved, at.X, at.Y));
        }
        if (!lift)
            return;
        Fingers(Finger(0, TouchPhase.Ended, to.X, to.Y));
        Fingers();
    }

    protected static Vector2 At(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
