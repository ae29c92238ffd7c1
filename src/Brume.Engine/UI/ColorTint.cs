namespace Brume.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it changes.</summary>
public sealed class ColorTint
{
    public Color Normal = Color.White;
    public Color Highlighted = new(0.96f, 0.96f, 0.96f);
    public Color Pressed = new(0.78f, 0.78f, 0.78f);
    public Color Selected = new(0.96f, 0.96f, 0.96f);
    public Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float ColorMultiplier = 1;

    /// <summary>Real seconds a change of tint takes.</summary>
    public float FadeDuration = 0.1f;

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Color(Math.Min(1, c.R * ColorMultiplier), Math.Min(1, c.G * ColorMultiplier), Math.Min(1, c.B * ColorMultiplier), Math.Min(1, c.A * ColorMultiplier));
    }
}
