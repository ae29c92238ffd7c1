/*
 * Gives the scene loader tests a component with a field for each kind of value they bind from
 * JSON: numbers, text, an enum, vectors, a colour, collections, a nested object and references.
 * Awake records what was already bound when it ran.
 */
using System.Numerics;

namespace Brume.Engine.Tests.Content;

public enum LampMood
{
    Dim,
    Warm,
}

public sealed class Hinge
{
    public float Angle;
    public string Sound = "";
}

public sealed class FixtureParts : Component
{
    public int Count;
    public float Speed;
    public bool Locked;
    public string Label = "";
    public LampMood Mood;
    public Vector2 Offset;
    public Vector3 Target;
    public Color Tint = Color.White;
    public int[] Code = [];
    public List<string> Names = [];
    public Dictionary<string, int> Weights = [];
    public Hinge? Hinge;
    public SceneObject? Partner;
    public FixtureParts? PartnerParts;
    public List<SceneObject> Targets = [];

    /// <summary>
    /// Stays at -1 until Awake has run.
    /// </summary>
    public int AwakeSawCount { get; private set; } = -1;

    public bool AwakeSawPartner { get; private set; }

    protected internal override void Awake()
    {
        AwakeSawCount = Count;
        AwakeSawPartner = Partner is not null;
    }
}
