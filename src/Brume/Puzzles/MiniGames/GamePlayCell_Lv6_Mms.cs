using Brume.Engine.Rendering;

namespace Brume.Puzzles.MiniGames;

/// <summary>A dial-code display slot; the dial controller writes it, a reset empties it.</summary>
public sealed class GamePlayCell_Lv6_Mms : IGamePlayCell
{
    public TextMesh? angleTxt;

    protected override void Awake()
    {
        base.Awake();
        angleTxt ??= GetComponent<TextMesh>();
    }

    public override void ResetFunc(int _index)
    {
        if (angleTxt is not null)
            angleTxt.Text = "";
    }

    public override void UpdateItem(object _value) { }
}
