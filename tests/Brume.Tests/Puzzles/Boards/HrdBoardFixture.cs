using System.Globalization;
using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Resources;
using Brume.Engine.StateMachines;
using Brume.Puzzles.Boards;
using Brume.Tests.GameInput;

namespace Brume.Tests.Puzzles.Boards;

/// <summary>Writes down every "SetState" message its object receives.</summary>
public sealed class SetStateJournal : Component
{
    public List<string> States { get; } = [];

    public void SetState(string stateName) => States.Add(stateName);
}

/// <summary>
/// A walled 4 × 5 physics board (cell 1, grid point (0, 0) at (−1.5, −2), 100 screen pixels to the unit)
/// built from a template, with the exit under the two middle columns:
/// <code>
/// row 4  A . . B
/// row 3  . . . .
/// row 2  . M M E
/// row 1  . M M .
/// row 0  . . . C
///        [exit]
/// </code>
/// M is the 2 × 2 main block (pivot on its bottom-left grid point); the others are 1 × 1.
/// </summary>
public abstract class HrdBoardFixture : RoomFixture
{
    protected HrdBoardFixture()
    {
        Content.Write("Prefabs/HrdBoard.json", Template());
        Board = Resources.Load<ObjectTemplate>("Prefabs/HrdBoard")!.Instantiate();
        Manager = Board.GetComponent<BHrdManager>()!;
        Reports = Board.GetComponent<SetStateJournal>()!.States;
        Host.Step();
    }

    protected SceneObject Board { get; }

    protected BHrdManager Manager { get; }

    protected List<string> Reports { get; }

    protected FsmComponent Machine => Board.GetComponent<FsmComponent>()!;

    protected SceneObject Block(string name) => Board.Transform.Find(name)!.SceneObject;

    /// <summary>The world point of grid column i, row j.</summary>
    protected static Vector2 Point(int i, int j) => new(-1.5f + i, -2f + j);

    /// <summary>The grid cell a block's position sits on, or null when it is off the grid.</summary>
    protected (int I, int J)? Cell(string name)
    {
        var p = Block(name).Transform.Position;
        var i = p.X + 1.5f;
        var j = p.Y + 2f;
        return MathF.Abs(i - MathF.Round(i)) < 1e-4f && MathF.Abs(j - MathF.Round(j)) < 1e-4f ? ((int)MathF.Round(i), (int)MathF.Round(j)) : null;
    }

    /// <summary>Drags a block by its pivot through the given finger offset in world units.</summary>
    protected void DragBlock(string name, float dx, float dy, int steps = 10)
    {
        var p = Block(name).Transform.Position;
        var grab = name == "M" ? new Vector2(p.X + 0.5f, p.Y + 0.5f) : new Vector2(p.X, p.Y);
        Host.Drag(Screen(grab.X, grab.Y), Screen(grab.X + dx, grab.Y + dy), steps);
    }

    private static string Template()
    {
        string[] children =
        [
            Wall("WallLeft", -2.5f, 0, 1, 7), Wall("WallRight", 2.5f, 0, 1, 7), Wall("WallTop", 0, 3, 6, 1),
            Wall("FloorLeft", -2, -3, 2, 1), Wall("FloorRight", 2, -3, 2, 1),
            """{"name":"Exit","tag":"Exit","position":[0,-3,0],"components":[{"type":"BoxCollider2D","Size":[2,1]}]}""",
            BlockJson("A", 0, 4), BlockJson("B", 3, 4), BlockJson("E", 3, 2), BlockJson("C", 3, 0),
            BlockJson("M", 1, 1, "Main Block", size: 1.9f, offset: 0.5f),
        ];
        return $$$"""
            {"version":1,"root":{"name":"HrdBoard","components":[
              {"type":"BHrdManager","origin":[-1.5,-2],"cellSize":1},
              {"type":"SetStateJournal"},
              {"type":"FsmComponent","Fsm":{"Name":"HrdBoard","StartState":"Idle","States":[{"Name":"Idle"},{"Name":"S_Win"}]}}],
             "children":[{{{string.Join(",", children)}}}]}}
            """;
    }

    private static string Wall(string name, float x, float y, float w, float h) =>
        $$"""{"name":"{{name}}","position":[{{F(x)}},{{F(y)}},0],"components":[{"type":"BoxCollider2D","Size":[{{F(w)}},{{F(h)}}]}]}""";

    private static string BlockJson(string name, int i, int j, string tag = "Untagged", float size = 0.9f, float offset = 0)
    {
        var p = Point(i, j);
        return $$"""
            {"name":"{{name}}","tag":"{{tag}}","position":[{{F(p.X)}},{{F(p.Y)}},0],"components":[
              {"type":"Rigidbody2D","BodyType":"Kinematic","GravityScale":0,"FreezeRotation":true},
              {"type":"BoxCollider2D","Size":[{{F(size)}},{{F(size)}}],"Offset":[{{F(offset)}},{{F(offset)}}]},
              {"type":"BBlock"}]}
            """;
    }

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
