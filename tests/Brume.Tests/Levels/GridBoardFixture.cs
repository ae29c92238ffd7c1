using System.Globalization;
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.StateMachines;
using Brume.Levels;
using Brume.Tests.GameInput;

namespace Brume.Tests.Levels;

/// <summary>
/// A level board built from a template: one child per piece (named after its listener field) with a
/// collider over its cells and a pointer listener, the board's machine ("Idle", "S_Win") on the root.
/// Boards are centred on the camera with one world unit per row and column, row 0 at the top.
/// </summary>
public abstract class GridBoardFixture : RoomFixture
{
    private int m_rows;
    private int m_columns;

    protected SceneObject Board { get; private set; } = null!;

    protected List<string> Entered { get; } = [];

    protected SceneObject Piece(string name) => Board.Transform.Find(name)!.SceneObject;

    /// <summary>Builds the board; <paramref name="rightPos"/> are (row, column) pairs, <paramref name="extra"/> more board fields.</summary>
    protected T Build<T>((string Name, Move[] Cells)[] pieces, int rows, int columns, int win, (int Row, int Column)[] rightPos, string extra = "")
        where T : DQHuaRongDao
    {
        m_rows = rows;
        m_columns = columns;
        var children = pieces.Select(p => PieceJson(p.Name, p.Cells));
        var fields = string.Join(",", pieces.Select(p => $"\"{p.Name}\":\"{p.Name}\""));
        var winning = string.Join(",", rightPos.Select(r => $$"""{"x":{{r.Row}},"y":{{r.Column}}}"""));
        Content.Write("Prefabs/GridBoard.json", $$$"""
            {"version":1,"root":{"name":"GridBoard","components":[
              {"type":"FsmComponent","Fsm":{"Name":"Board","StartState":"Idle","States":[{"Name":"Idle"},{"Name":"S_Win"}]}},
              {"type":"{{{typeof(T).Name}}}","FsmComponent":"","StateName":"S_Win","moveh":1,"movev":1,
               "win":{{{win}}},"rightPos":[{{{winning}}}],{{{fields}}}{{{extra}}}}],
             "children":[{{{string.Join(",", children)}}}]}}
            """);
        Board = Resources.Load<ObjectTemplate>("Prefabs/GridBoard")!.Instantiate();
        Board.GetComponent<FsmComponent>()!.Fsm.StateChanged += s => Entered.Add(s.Name);
        Host.Step();
        return Board.GetComponent<T>()!;
    }

    /// <summary>The world point at the middle of these cells.</summary>
    protected Vector2 Centre(IReadOnlyCollection<Move> cells) =>
        new((float)cells.Average(c => c.y) - ((m_columns - 1) / 2f), ((m_rows - 1) / 2f) - (float)cells.Average(c => c.x));

    protected void TapPiece(string name, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            var p = Piece(name).Transform.Position;
            Host.Tap(Screen(p.X, p.Y));
        }
    }

    protected void Wait(float seconds) => Host.StepUntil(() => false, (int)MathF.Ceiling(seconds * 60));

    /// <summary>Free cells of the board as "(row, column)" text, in reading order.</summary>
    protected static string FreeCells(int[,] maps)
    {
        var free = new List<string>();
        for (var r = 0; r < maps.GetLength(0); r++)
        {
            for (var c = 0; c < maps.GetLength(1); c++)
            {
                if (maps[r, c] == 0)
                    free.Add($"({r}, {c})");
            }
        }
        return string.Join(" ", free);
    }

    private string PieceJson(string name, Move[] cells)
    {
        var centre = Centre(cells);
        var width = cells.Select(c => c.y).Distinct().Count() - 0.1f;
        var height = cells.Select(c => c.x).Distinct().Count() - 0.1f;
        return $$"""
            {"name":"{{name}}","position":[{{F(centre.X)}},{{F(centre.Y)}},0],"components":[
              {"type":"BoxCollider2D","Size":[{{F(width)}},{{F(height)}}]},{"type":"KVEventTriggerListener"}]}
            """;
    }

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
