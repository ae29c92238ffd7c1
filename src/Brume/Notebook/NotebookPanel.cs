using Brume.Engine;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Notebook;

/// <summary>The notebook's page: a level's name, its notes in slots (title and text), page arrows and a line for an empty notebook.</summary>
public sealed class NotebookPanel : KVUIBaseView
{
    public Transform? Box;
    public Label? LevelName;
    public List<Label> EntryTitles = [];
    public List<Label> EntryTexts = [];
    public Label? PageLabel;
    public SceneObject? Empty;
    public KVButtonScale? PreBtn;
    public KVButtonScale? NextBtn;
}
