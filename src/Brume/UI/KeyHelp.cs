using Brume.Engine.Content;
using Brume.Engine.Json;
using Brume.Engine.Resources;
using Brume.Framework;
using Brume.Tables;

namespace Brume.UI;

/// <summary>One line of the help card: the keys or buttons, and what they do, by language code.</summary>
public sealed class KeyHelpRow
{
    [LangText(Required = true)]
    public Dictionary<string, string> Keys = [];
    [LangText(Required = true)]
    public Dictionary<string, string> Does = [];

    public string GetKeys(string lang) => Utils.GetLang(lang, Keys);

    public string GetDoes(string lang) => Utils.GetLang(lang, Does);
}

/// <summary>The mouse and keyboard controls as content ("Help/Keys"), for the help card of the settings.</summary>
public static class KeyHelp
{
    public const string ResourcePath = "Help/Keys";

    /// <summary>The rows in order; none when the file is missing.</summary>
    public static IReadOnlyList<KeyHelpRow> Load() =>
        Resources.Load<TextAsset>(ResourcePath)?.Text is { } json ? JsonMapper.FromJson<KeyHelpRow[]>(json) ?? [] : [];
}
