using Brume.Engine.Content;

namespace Brume.Tables;

/// <summary>A dialog row's ID in "Configs/DialogCfg".</summary>
public sealed class DialogIdAttribute : ContentRefAttribute
{
    public override string Kind => "dialog id";
}

/// <summary>An item row's ID in "Configs/BagItemCfg".</summary>
public sealed class ItemIdAttribute : ContentRefAttribute
{
    public override string Kind => "item id";
}

/// <summary>A recipe row's ID in "Configs/BagItemCombineCfg".</summary>
public sealed class RecipeIdAttribute : ContentRefAttribute
{
    public override string Kind => "recipe id";
}

/// <summary>A hint node: some row of "Configs/AnswerCfg" has this NodeID.</summary>
public sealed class HintNodeAttribute : ContentRefAttribute
{
    public override string Kind => "hint node";
}

/// <summary>A level row's ID in "Configs/LevelCfg".</summary>
public sealed class LevelIdAttribute : ContentRefAttribute
{
    public override string Kind => "level id";
}

/// <summary>A note row's ID in "Configs/NoteCfg".</summary>
public sealed class NoteIdAttribute : ContentRefAttribute
{
    public override string Kind => "note id";
}

/// <summary>A mini-game answer row's ID in "Configs/MTAnswerCfg".</summary>
public sealed class PuzzleAnswerIdAttribute : ContentRefAttribute
{
    public override string Kind => "puzzle answer";
}

/// <summary>A text by language code; authored texts carry both "en" and "zh-cn".</summary>
public sealed class LangTextAttribute : ContentRefAttribute
{
    public override string Kind => "en and zh-cn text";
}

/// <summary>The resource path of an item atlas the bag loads at start-up.</summary>
public sealed class ItemAtlasAttribute : ContentRefAttribute
{
    public override string Kind => "item atlas";
}
