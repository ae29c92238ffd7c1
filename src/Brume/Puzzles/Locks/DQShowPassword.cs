using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.Puzzles.Locks;

/// <summary>Mirrors a 3D text into UI texts, one character each (empty past the end), whenever the text changes.</summary>
public sealed class DQShowPassword : Component
{
    public TextMesh? textMesh;
    public Label[] showText = [];
    public bool isMeshTextToText;
    public string lastWord = "";

    protected override void Awake() => lastWord = textMesh?.Text ?? "";

    protected override void Update()
    {
        if (textMesh is not { IsDestroyed: false } || textMesh.Text == lastWord || !isMeshTextToText)
            return;
        lastWord = textMesh.Text;
        for (var i = 0; i < showText.Length; i++)
        {
            if (showText[i] is { IsDestroyed: false } label)
                label.Text = i < lastWord.Length ? lastWord[i].ToString() : "";
        }
    }
}
