using Brume.App;
using Brume.Engine.Content;
using Brume.Engine.Json;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>Every item row's icon must be a sprite of an item atlas the game loads, or the bag and the drag show nothing.</summary>
public sealed class ItemIconCheck : IContentCheck
{
    public const string ItemAtlas = Launch.ItemAtlasPath;

    private static readonly string[] Atlases = [Launch.ItemAtlasPath, Launch.Item2AtlasPath, Launch.Item3AtlasPath, Launch.Item4AtlasPath, Launch.Item5AtlasPath];

    public IEnumerable<ContentError> Run(ResourceCache resources)
    {
        var table = resources.Load<TextAsset>(BagItemVoCfgMgr.ResourcePath);
        if (table is null)
            yield break;
        List<BagItemVo>? rows;
        try
        {
            rows = JsonMapper.FromJson<List<BagItemVo>>(table.Text);
        }
        catch (System.Text.Json.JsonException)
        {
            yield break; // the table check reports the broken table
        }
        var atlases = Atlases.Select(resources.Load<SpriteAtlas>).OfType<SpriteAtlas>().ToList();
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            var row = rows![i];
            if (!atlases.Any(atlas => atlas.GetSprite(row.IconUrl) is not null))
                yield return new ContentError(BagItemVoCfgMgr.ResourcePath + ".json", $"row {i + 1} (ID {row.ID})", "IconUrl", $"no sprite '{row.IconUrl}' in {ItemAtlas}");
        }
    }
}
