/*
 * Checks how pictures and their JSON metadata become sprites, and how a sprite renderer turns one
 * into a quad. The constructor writes an atlas with two entries and two single pictures, and the
 * tests load them through Res: a path with "#name" picks an atlas entry, a plain path a whole
 * picture. The placement test then steps the host and reads the quad from
 * RenderSystem.Current.DrawList, in screen pixels with y growing upward.
 */
using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Engine.Tests.Rendering;

public sealed class SpriteTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with this content written.
    /// The key picture has a sprite file beside it and the plain one has none, so plain shows the
    /// defaults.
    /// </summary>
    public SpriteTests() =>
        Content.Write("SpriteAtlas/Room.png", TestPng.Solid(256, 128))
            .Write("SpriteAtlas/Room.atlas.json", """
                {"version":1,"pixelsPerUnit":100,"sprites":[
                  {"name":"door","x":0,"y":0,"w":96,"h":128,"pivot":[0.5,0]},
                  {"name":"knob","x":100,"y":10,"w":20,"h":20,"border":[1,2,3,4]}]}
                """)
            .Write("Img/key.png", TestPng.Solid(64, 32))
            .Write("Img/key.sprite.json", """{"pivot":[0,1],"pixelsPerUnit":200,"border":[4,4,4,4]}""")
            .Write("Img/plain.png", TestPng.Solid(50, 40));

    [Fact]
    public void LoadsAtlasSpritesSingleSpritesAndTheirMetadata()
    {
        var door = Res.Load<Sprite>("SpriteAtlas/Room#door")!;
        // Size is in world units, the region divided by pixelsPerUnit: 96x128 at 100 gives 0.96 x
        // 1.28.
        Assert.Equal((new Rect(0, 0, 96, 128), new Vector2(0.5f, 0), new Vector2(0.96f, 1.28f)), (door.Region, door.Pivot, door.Size));
        Assert.Equal(new Vector4(1, 2, 3, 4), Res.Load<Sprite>("SpriteAtlas/Room#knob")!.Border);
        Assert.Same(door.Texture, Res.Load<SpriteAtlas>("SpriteAtlas/Room")!.Texture);
        Assert.Equal(2, Res.Load<SpriteAtlas>("SpriteAtlas/Room")!.SpriteCount);

        var key = Res.Load<Sprite>("Img/key")!;
        // Here 200 pixels make a unit, so the 64x32 picture measures 0.32 x 0.16.
        Assert.Equal((new Vector2(0, 1), 200f, new Vector4(4, 4, 4, 4), new Vector2(0.32f, 0.16f)), (key.Pivot, key.PixelsPerUnit, key.Border, key.Size));
        var plain = Res.Load<Sprite>("Img/plain")!;
        Assert.Equal((new Vector2(0.5f, 0.5f), 100f, "Img/plain.png"), (plain.Pivot, plain.PixelsPerUnit, plain.Texture.File));

        // A missing name in an existing atlas gives null, just as a missing file does; neither
        // throws.
        Assert.Null(Res.Load<Sprite>("SpriteAtlas/Room#window"));
        Assert.Null(Res.Load<Sprite>("Img/none"));
    }

    [Fact]
    public void EachPictureFileTellsTheHostOnceWhenItsTextureIsMadeBeforeAnythingDrawsIt()
    {
        var made = new List<string?>();
        void Seen(Texture t) => made.Add(t.File);
        // The event is static, so the handler has to come off in the finally block, or it would go
        // on collecting textures made by later tests.
        Texture.FileTextureMade += Seen;
        try
        {
            Res.Load<Sprite>("SpriteAtlas/Room#door");
            Res.Load<Sprite>("SpriteAtlas/Room#knob");
            Res.Load<Sprite>("Img/key");
            Res.Load<Sprite>("Img/key");
        }
        finally
        {
            Texture.FileTextureMade -= Seen;
        }
        // Four loads give two notices: door and knob share one sheet, and the second load of key
        // makes no new texture.
        Assert.Equal(["SpriteAtlas/Room.png", "Img/key.png"], made);
    }

    [Fact]
    public void BadAtlasEntriesFailLoudlyWithFileAndField()
    {
        Content.Write("SpriteAtlas/Bad.png", TestPng.Solid(64, 64))
            .Write("SpriteAtlas/Bad.atlas.json", """{"sprites":[{"name":"a","x":0,"y":0,"w":10,"h":10},{"name":"a","x":0,"y":0,"w":10,"h":10},{"name":"big","x":40,"y":0,"w":30,"h":10}]}""");
        // One exception carries both errors, so checking goes on after the first bad entry. The
        // entry 'big' ends at x = 40 + 30 = 70, past the sheet's width of 64.
        var e = Assert.Throws<ContentException>(() => Res.Load<SpriteAtlas>("SpriteAtlas/Bad"));
        Assert.Equal(["SpriteAtlas/Bad.atlas.json: sprites[1]: the name 'a' is used twice",
            "SpriteAtlas/Bad.atlas.json: sprites[2]: 'big' (40, 0, 30x10) lies outside the 64x64 sheet"], e.Errors.Select(x => x.ToString()));
    }

    [Fact]
    public void PlacesTheSpriteAtItsPivotScaledByTheCamera()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 5.68f; // 1136 px high: 100 screen pixels to the unit
        cam.Transform.LocalPosition = new Vector3(1, 0, -10);
        var door = new SceneObject("Door").AddComponent<SpriteRenderer>();
        door.Sprite = Res.Load<Sprite>("SpriteAtlas/Room#door");
        door.Transform.LocalPosition = new Vector3(2, 1, 0);
        door.Transform.LocalScale = new Vector3(2, 1, 1);
        Host.Step();
        // Index 0 holds the camera's clear command, so the sprite comes at 1.
        var quad = RenderSystem.Current.DrawList[1];
        // Pivot at the bottom centre: x 320 + 100, y 568 + 100; twice as wide.
        Assert.Equal(new Rect(420 - 96, 668, 192, 128), quad.Bounds());

        door.FlipX = true;
        door.Transform.LocalRotation = 90;
        Host.Step();
        // The top left corner starts at (-96, 128) from the pivot, is mirrored to (96, 128) and
        // turned to (-128, 96); added to the pivot at (420, 668) that is (292, 764).
        var (bl, _, _, tl) = RenderSystem.Current.DrawList[1].Corners();
        // Mirrored, then turned a quarter counter-clockwise about the pivot: the picture's top
        // points to screen left and its (mirrored) left edge lies 96 px above the pivot.
        Assert.Equal(new Vector2(292, 764), Vector2.Round(tl));
        Assert.Equal(new Vector2(420, 764), Vector2.Round(bl));
        // Bounds is in world units and is expected to ignore the turn: 0.96 * 2 = 1.92 wide,
        // centred on x = 2, and 1.28 high.
        Assert.Equal(new Rect(2 - 0.96f, 1, 1.92f, 1.28f), door.Bounds);
    }

    [Fact]
    public void SceneFilesBindSpritesLayersAndColours()
    {
        Content.Write("Prefabs/Door.json", """
            {"version":1,"root":{"name":"Door","position":[0,0,0],"components":[
              {"type":"SpriteRenderer","Sprite":"SpriteAtlas/Room#door","SortingLayerName":"Items","SortingOrder":3,"Color":"#E0A84AFF","FlipY":true,"Gray":true}]}}
            """);
        // The Sprite string has the same "sheet#name" form that Res.Load takes, and has to arrive
        // in the component as a loaded sprite.
        var door = Res.Load<ObjectTemplate>("Prefabs/Door")!.Instantiate().GetComponent<SpriteRenderer>()!;
        Assert.Equal(("door", "Items", 3, true, true), (door.Sprite!.Name, door.SortingLayerName, door.SortingOrder, door.FlipY, door.Gray));
        Assert.Equal("#E0A84AFF", door.Color.ToHex());
    }
}
