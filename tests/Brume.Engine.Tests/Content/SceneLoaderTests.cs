/*
 * Writes scene and prefab JSON into the test content, loads it and checks the objects that come
 * out or the errors that are reported. FixtureParts receives the values and notes what it saw in
 * Awake, which shows that binding came first. Good scenes go through Host.LoadScene. Broken ones
 * go through SceneManager.LoadScene, and their ContentException is caught from the following
 * Host.Step. Scenes/build.json must list a scene for these loads by short name.
 */
using System.Numerics;
using Brume.Engine.Content;
using Brume.Engine.Scenes;

namespace Brume.Engine.Tests.Content;

public class SceneLoaderTests : EngineTest
{
    /// <summary>
    /// Door refers to Lamp, which is declared after it, so references cannot be resolved while
    /// objects are still being read in order. Paths start at the scene's root. Lamp is inactive, to
    /// show that it can be referred to although its Awake has not run.
    /// </summary>
    private const string GoodScene = """
        {
          "version": 1,
          "objects": [
            { "name": "Room", "position": [1, 2], "children": [
              { "name": "Door", "tag": "Exit", "layer": 3, "rotation": 45, "scale": 2, "components": [
                { "type": "FixtureParts", "Count": 7, "Speed": 1.5, "Locked": true, "Label": "门", "Mood": "Warm",
                  "Offset": [1, 2], "Target": { "x": 1, "y": 2, "z": 3 }, "Tint": "#FF000080", "Code": [1, 2, 3],
                  "Names": ["a", "b"], "Weights": { "key": 2 }, "Hinge": { "Angle": 90, "Sound": "Audio/door" },
                  "Partner": "Room/Lamp", "PartnerParts": "Room/Lamp", "Targets": ["Room", "Room/Lamp"] }
              ] },
              { "name": "Lamp", "active": false, "components": [ { "type": "FixtureParts" } ] }
            ] }
          ]
        }
        """;

    [Fact]
    public void Every_kind_of_value_and_reference_is_bound_before_Awake()
    {
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Room"]}""").Write("Scenes/Room.json", GoodScene);
        Host.LoadScene("Room");

        var door = SceneObject.Find("Room/Door")!;
        var parts = door.GetComponent<FixtureParts>()!;
        var lamp = door.Transform.Parent!.Find("Lamp")!.SceneObject;
        // The single scale number 2 fills all three axes, and below a position of two numbers gets
        // z 0.
        Assert.Equal(("Exit", 3, 45f, new Vector3(2)), (door.Tag, door.Layer, door.Transform.LocalRotation, door.Transform.LocalScale));
        Assert.Equal(new Vector3(1, 2, 0), door.Transform.Parent!.LocalPosition);
        Assert.Equal((7, 1.5f, true, "门", LampMood.Warm), (parts.Count, parts.Speed, parts.Locked, parts.Label, parts.Mood));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3)), (parts.Offset, parts.Target));
        // The colour is written as red, green, blue, alpha: the last pair, 80 in hex, is 128 of
        // 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), parts.Tint);
        Assert.Equal([1, 2, 3], parts.Code);
        Assert.Equal(["a", "b"], parts.Names);
        Assert.Equal(2, parts.Weights["key"]);
        Assert.Equal((90f, "Audio/door"), (parts.Hinge!.Angle, parts.Hinge.Sound));
        Assert.Same(lamp, parts.Partner);
        // A field of component type is given an object's path and receives that object's
        // component.
        Assert.Same(lamp.GetComponent<FixtureParts>(), parts.PartnerParts);
        Assert.Equal(["Room", "Lamp"], parts.Targets.Select(t => t.Name));
        // Awake saw 7 and a partner, so both plain values and references were in place before it
        // ran.
        Assert.Equal((7, true), (parts.AwakeSawCount, parts.AwakeSawPartner));
        Assert.False(lamp.ActiveSelf);
        // Still the initial -1: the inactive lamp was built and bound without being woken.
        Assert.Equal(-1, lamp.GetComponent<FixtureParts>()!.AwakeSawCount);
    }

    /// <summary>
    /// Each row pairs a scene with the start of its error: file, object path, field, reason. An
    /// object with no name of its own is reported as SceneObject. The version 3000000000 does not
    /// fit an Int32 and must give the ordinary version message rather than an overflow.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes => new()
    {
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"NoSuchComponent"}]}]}""", "Scenes/Bad.json: A: components[0]: unknown component type 'NoSuchComponent'" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"FixtureParts","Cuont":1}]}]}""", "Scenes/Bad.json: A: FixtureParts.Cuont: FixtureParts has no field 'Cuont'" },
        { """{"version":1,"objects":[{"name":"A","children":[{"name":"B","components":[{"type":"FixtureParts","Count":"many"}]}]}]}""", "Scenes/Bad.json: A/B: FixtureParts.Count: expected Int32" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"FixtureParts","Count":1.5}]}]}""", "Scenes/Bad.json: A: FixtureParts.Count: expected a whole number" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"FixtureParts","Mood":"Gloomy"}]}]}""", "Scenes/Bad.json: A: FixtureParts.Mood: 'Gloomy' is not one of Dim, Warm" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"FixtureParts","Partner":"A/Nobody"}]}]}""", "Scenes/Bad.json: A: FixtureParts.Partner: no object at path 'A/Nobody'" },
        { """{"version":1,"objects":[{"name":"A"},{"name":"B","components":[{"type":"FixtureParts","PartnerParts":"A"}]}]}""", "Scenes/Bad.json: B: FixtureParts.PartnerParts: object 'A' has no FixtureParts" },
        { """{"version":1,"objects":[{"name":"A","colour":"red"}]}""", "Scenes/Bad.json: A: colour: unknown key 'colour'" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"FixtureParts","Tint":"red"}]}]}""", "Scenes/Bad.json: A: FixtureParts.Tint: expected a colour" },
        { """{"version":1,"objects":[{"template":"Prefabs/Missing"}]}""", "Scenes/Bad.json: SceneObject: template: no template at resource path 'Prefabs/Missing'" },
        { """{"version":2,"objects":[]}""", "Scenes/Bad.json: version: expected \"version\": 1" },
        { """{"version":3000000000,"objects":[]}""", "Scenes/Bad.json: version: expected \"version\": 1" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":7}]}]}""", "Scenes/Bad.json: A: components[0].type: a component needs a \"type\" string" },
        { """{"version":1,"objects":[{"name":"A","components":[{"type":"FixtureParts","Label":null}]}]}""", "Scenes/Bad.json: A: FixtureParts.Label: expected a string, found null" },
        { """{"version":1,"objects":[}""", "Scenes/Bad.json: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void Broken_content_fails_with_the_file_the_object_path_and_the_field(string scene, string expected)
    {
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Bad"]}""").Write("Scenes/Bad.json", scene);
        // The load is only requested here; reading the file, and so the exception, belongs to the
        // next step.
        SceneManager.LoadScene("Bad");
        var error = Assert.Throws<ContentException>(() => Host.Step());
        Assert.Contains(error.Errors, e => e.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void All_problems_of_a_file_are_reported_together()
    {
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Bad"]}""").Write("Scenes/Bad.json",
            """{"version":1,"objects":[{"name":"A","components":[{"type":"Nope"},{"type":"FixtureParts","Count":"x","Speed":"y"}]}]}""");
        SceneManager.LoadScene("Bad");
        var error = Assert.Throws<ContentException>(() => Host.Step());
        // The unknown type Nope, the bad Count and the bad Speed: a fault in one component or
        // field does not stop the check of the rest.
        Assert.Equal(3, error.Errors.Count);
    }

    [Fact]
    public void Templates_instantiate_with_their_own_references_and_take_overrides_and_added_children()
    {
        // Glow is named relative to the template's own root, so the reference holds wherever the
        // template is placed and whatever the copy is called.
        Content.Write("Prefabs/Lamp.json", """
            {"version":1,"root":{"name":"Lamp","components":[{"type":"FixtureParts","Count":1,"Partner":"Glow"}],
             "children":[{"name":"Glow","components":[{"type":"FixtureParts","Label":"off"}]}]}}
            """);
        // An override key without a prefix addresses the template's root, and "Glow:" addresses
        // that child. Overridden references and those of added children are looked up in the scene
        // instead, so they can reach Anchor, and they use the new name, Lamp2/Glow.
        Content.Write("Scenes/build.json", """{"scenes":["Scenes/Hall"]}""").Write("Scenes/Hall.json", """
            {"version":1,"objects":[
              {"name":"Anchor"},
              {"template":"Prefabs/Lamp","name":"Lamp2","position":[3,0],
               "overrides":{"FixtureParts.Count":5,"Glow:FixtureParts.Label":"on","Glow:FixtureParts.Partner":"Anchor"},
               "children":[{"name":"Shade","components":[{"type":"FixtureParts","Partner":"Lamp2/Glow"}]}]}]}
            """);
        Host.LoadScene("Hall");

        var lamp = SceneObject.Find("Lamp2")!;
        var glow = lamp.Transform.Find("Glow")!.SceneObject;
        Assert.Equal(5, lamp.GetComponent<FixtureParts>()!.Count);
        Assert.Same(glow, lamp.GetComponent<FixtureParts>()!.Partner);
        Assert.Equal("on", glow.GetComponent<FixtureParts>()!.Label);
        Assert.Same(SceneObject.Find("Anchor"), glow.GetComponent<FixtureParts>()!.Partner);
        Assert.Equal(new Vector3(3, 0, 0), lamp.Transform.LocalPosition);
        // The template's children come first and those added by the scene follow.
        Assert.Equal(["Glow", "Shade"], Enumerable.Range(0, lamp.Transform.ChildCount).Select(i => lamp.Transform.GetChild(i).Name));
        Assert.Same(glow, lamp.Transform.Find("Shade")!.SceneObject.GetComponent<FixtureParts>()!.Partner);

        // The same template is now instantiated from code, under the object the scene already made
        // from it.
        var template = Engine.Resources.Resources.Load<ObjectTemplate>("Prefabs/Lamp")!;
        var copy = SceneObject.Instantiate(template, lamp.Transform);
        Assert.Equal("Lamp2/Lamp", copy.Path);
        // Count is 1 again, so the scene's override of 5 changed its own instance and not the
        // template.
        Assert.Equal(1, copy.GetComponent<FixtureParts>()!.AwakeSawCount);
        // The copy's partner is its own Glow, not the one belonging to Lamp2 above it.
        Assert.Same(copy.Transform.Find("Glow")!.SceneObject, copy.GetComponent<FixtureParts>()!.Partner);
    }
}
