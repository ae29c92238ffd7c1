using System.Numerics;
using Brume.Engine;
using Brume.Engine.Physics;
using Brume.Puzzles.MiniGames;
using Brume.Tables;
using Brume.Tests.GameInput;
using Brume.Tests.Puzzles.Boards;

namespace Brume.Tests.Puzzles.MiniGames;

/// <summary>
/// A mini-game built in code in the started game's room: the puzzle object stays off while its cells
/// (1 × 1 boxes in a row from x = −2, tapped by index) are added, then wakes as a scene would.
/// </summary>
public abstract class MiniGameFixture : RoomFixture
{
    protected GamePlayContext Context { get; private set; } = null!;

    protected List<string> Reports => Context.GetComponent<SetStateJournal>()!.States;

    /// <summary>Loads the one puzzle row the fixture plays.</summary>
    protected static void Row(int id, int[] answer, int[] init, int typeCount = 0, bool checkATime = false) =>
        Assert.True(MTAnswervoCfgMgr.SP.Init($$"""
            [{"ID":{{id}},"AnswerIntArray":[{{string.Join(",", answer)}}],"InitIntArray":[{{string.Join(",", init)}}],
              "AnswerTypeCount":{{typeCount}},"IsCheckATime":{{(checkATime ? "true" : "false")}}}]
            """));

    /// <summary>A puzzle with <paramref name="count"/> cells of one kind, each set up by <paramref name="set"/>.</summary>
    protected GamePlayContext Puzzle<TCell>(PlayType playType, int mtIndex, int count, Action<TCell, int>? set = null, Action<SceneObject>? more = null)
        where TCell : IGamePlayCell, new()
    {
        var obj = new SceneObject("Puzzle");
        obj.SetActive(false);
        Context = obj.AddComponent<GamePlayContext>();
        Context.playType = playType;
        Context.mtIndex = mtIndex;
        obj.AddComponent<SetStateJournal>();
        for (var i = 0; i < count; i++)
        {
            var cell = Box($"Cell{i}", -2 + i, 0, parent: obj.Transform, journal: false);
            var component = cell.AddComponent<TCell>();
            set?.Invoke(component, i);
        }
        more?.Invoke(obj);
        obj.SetActive(true);
        Host.Step();
        return Context;
    }

    protected void TapCell(int index) => Host.Tap(Screen(-2 + index, 0));

    protected void TapCells(params int[] indices)
    {
        foreach (var index in indices)
            TapCell(index);
    }

    protected static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return obj;
    }
}
