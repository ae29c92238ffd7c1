using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;

namespace Brume.UI;

/// <summary>
/// A row of buttons of which one is chosen (language, text size): the chosen one is raised and lit, the
/// others sunk and dim. A click chooses and reports the index; <see cref="Show"/> sets it from code quietly.
/// </summary>
public sealed class SettingChoice : Component
{
    public List<KVButtonScale> Options = [];
    public Sprite? ChosenSprite;
    public Sprite? OtherSprite;
    public Color ChosenText = new(0xF2 / 255f, 0xC8 / 255f, 0x79 / 255f, 1f);
    public Color OtherText = new(0x9A / 255f, 0x9C / 255f, 0xB8 / 255f, 1f);

    public UIEvent<int> onChoose = new();

    public int Chosen { get; private set; } = -1;

    protected override void Awake()
    {
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            Options[i].onClick.AddListener(() => Choose(index));
        }
    }

    public void Show(int index)
    {
        Chosen = index;
        for (var i = 0; i < Options.Count; i++)
        {
            var chosen = i == index;
            var option = Options[i];
            if (option.GetComponent<Image>() is { } image)
                image.Sprite = chosen ? ChosenSprite : OtherSprite;
            if (option.GetComponentInChildren<Label>() is { } label)
                label.Color = chosen ? ChosenText : OtherText;
        }
    }

    private void Choose(int index)
    {
        if (index == Chosen)
            return;
        Show(index);
        onChoose.Invoke(index);
    }
}
