using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.Resources;
using Brume.Tables;

namespace Brume.Tools.Checking;

/// <summary>Every item row's icon must be a sprite of an item atlas the game loads (the settings asset's list), or the bag and the drag show nothing.</summary>
public sealed class ItemIconCheck : IContentCheck
{
    public IEnumerable<ContentError> Run(ContentIndex index)
    {
        var resources = index.Resources;
        var rows = index.Items;
        var listed = (TableRefCheck.Settings(resources) ?? new ZNConfig()).mItemAtlases;
        var atlases = new List<SpriteAtlas>();
        foreach (var path in listed)
        {
            try
            {
                if (resources.Load<SpriteAtlas>(path) is { } atlas)
                    atlases.Add(atlas);
            }
            catch (ContentException)
            {
                yield break; // a broken atlas is listed by itself; its icons cannot be told apart from missing ones
            }
        }
        for (var i = 0; i < (rows?.Count ?? 0); i++)
        {
            var row = rows![i];
            if (!atlases.Any(atlas => atlas.GetSprite(row.IconUrl) is not null))
                yield return new ContentError(BagItemVoCfgMgr.ResourcePath + ".json", $"row {i + 1} (ID {row.ID})", "IconUrl", $"no sprite '{row.IconUrl}' in the item atlases ({string.Join(", ", listed)})");
        }
    }
}
