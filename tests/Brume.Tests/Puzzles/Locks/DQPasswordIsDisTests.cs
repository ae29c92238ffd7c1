/*
 * Types codes into a lock that answers each digit with a marker on one of three anchors, and
 * checks which marker appears, where and for how long. The constructor writes the two marker
 * templates, which FeedbackLock loads while it builds the lock, so the content has to exist before
 * then. Markers turns the live children of the anchors into one string that tests compare before
 * and after time passes. The last test uses DQShowPassword alone, which copies a mesh's text into
 * separate labels.
 */
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Puzzles.Locks;
using static Brume.Puzzles.Locks.PasswordCtrl.PassType;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Tests.Puzzles.Locks;

public sealed class DQPasswordIsDisTests : LockFixture
{
    private readonly Transform[] m_anchors = new Transform[3];

    public DQPasswordIsDisTests()
    {
        Content.Write("Prefabs/Right.json", """{"version":1,"root":{"name":"Right"}}""");
        Content.Write("Prefabs/Wrong.json", """{"version":1,"root":{"name":"Wrong"}}""");
    }

    /// <summary>
    /// The code is "31", so "3" is right as the first digit and "1" as the second. The feedback
    /// component is set up in the children callback, which runs while the lock object is still off.
    /// </summary>
    private PasswordCtrl FeedbackLock() => Lock(OrderInput, "31", "", c => c.IsInit = true, obj =>
    {
        var feedback = obj.AddComponent<DQPasswordIsDis>();
        for (var i = 0; i < m_anchors.Length; i++)
        {
            m_anchors[i] = new SceneObject($"Anchor{i}").Transform;
            m_anchors[i].LocalPosition = new(i, 5, 0);
        }
        feedback.cButton = m_anchors;
        feedback.trueObj = Res.Load<ObjectTemplate>("Prefabs/Right");
        feedback.falseObj = Res.Load<ObjectTemplate>("Prefabs/Wrong");
    });

    /// <summary>
    /// Gives one comma-separated place per anchor, so ",,Right" means a marker on the third.
    /// Destroyed children are left out because they may still be listed under their anchor.
    /// </summary>
    private string Markers() => string.Join(",", m_anchors.Select(a => string.Join("+", Enumerable.Range(0, a.ChildCount).Select(i => a.GetChild(i).SceneObject).Where(o => !o.IsDestroyed).Select(o => o.Name))));

    [Fact]
    public void A_right_digit_shows_a_right_marker_on_its_anchor_for_half_a_second()
    {
        var ctrl = FeedbackLock();
        Keys(ctrl, "3");
        // The digit itself picks the anchor, counted from one: "3" goes to m_anchors[2], although
        // it is the first key typed.
        Assert.Equal(",,Right", Markers());
        Assert.Equal(System.Numerics.Vector3.Zero, m_anchors[2].GetChild(0).LocalPosition);

        // Twenty frames of 1/60 s make about 0.33 s, before the marker's half second is over; the
        // fifteen below bring it to about 0.58 s, after it.
        Host.Step(20, 1f / 60f);
        Assert.Equal(",,Right", Markers());
        Host.Step(15, 1f / 60f);
        Assert.Equal(",,", Markers());
    }

    [Fact]
    public void A_wrong_digit_shows_a_wrong_marker_and_resets_the_lock()
    {
        var ctrl = FeedbackLock();
        Keys(ctrl, "32");
        // The "2" is wrong where "1" is due and marks the second anchor. The lock's entry is
        // cleared at once, yet the earlier Right marker stays because no time has passed.
        Assert.Equal(",Wrong,Right", Markers());
        Assert.Equal("", ctrl.tempPassword);
    }

    /// <summary>
    /// "x" is not a number, while "0" and "7" would point to places −1 and 6 in an array of three.
    /// Such codes must be passed over without an exception.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("0")]
    [InlineData("7")]
    public void Codes_that_name_no_anchor_show_nothing(string key)
    {
        var ctrl = FeedbackLock();
        Keys(ctrl, key);
        Assert.Equal(",,", Markers());
    }

    [Fact]
    public void Delete_on_an_empty_entry_shows_no_feedback()
    {
        var ctrl = FeedbackLock();
        ctrl.InputPassword(PasswordCtrl.DeleteIndex);
        Assert.Equal("", ctrl.tempPassword);
        Assert.Equal(",,", Markers());
    }

    [Fact]
    public void Show_password_mirrors_each_character_into_its_own_text_once_the_mesh_changes()
    {
        var mesh = new SceneObject("Mesh").AddComponent<TextMesh>();
        mesh.Text = "12";
        var mirror = new SceneObject("Mirror");
        mirror.SetActive(false);
        var show = mirror.AddComponent<DQShowPassword>();
        show.textMesh = mesh;
        show.isMeshTextToText = true;
        show.showText = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"T{i}", typeof(Engine.UI.RectTransform)).AddComponent<Engine.UI.Label>())];
        mirror.SetActive(true);
        Host.Step();
        // The mesh already held "12" when the mirror woke, yet nothing is copied: the text at
        // waking is the baseline and a later change triggers the copy.
        Assert.Equal(["", "", ""], show.showText.Select(t => t.Text));

        mesh.Text = "47";
        Host.Step();
        // "47" has two characters for three labels, so the third has to stay empty.
        Assert.Equal(["4", "7", ""], show.showText.Select(t => t.Text));
    }
}
