using System.Numerics;
using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Engine.UI;
using Brume.Escape.LevelRun;
using Brume.UI;

namespace Brume.Escape.StageSelect;

/// <summary>
/// Builds the stage select's room cards, one page of <see cref="Pages"/> per playable level in table
/// order, each showing whether it is locked, open or escaped, when the scene wakes; the arrows show only where there is a page to turn to.
/// </summary>
public sealed class StageRoomList : Component
{
    public const string DefaultCardPath = "Prefabs/Stage/RoomCard";

    public KVPageView? Pages;
    public StageScene? Stage;
    public string CardPath = DefaultCardPath;
    public SceneObject? PrevArrow;
    public SceneObject? NextArrow;

    public List<StageRoomCard> Cards { get; } = [];

    protected override void Awake()
    {
        if (Pages?.Content is not { } content || Resources.Load<ObjectTemplate>(CardPath) is not { } template)
        {
            Log.Warning($"{SceneObject.Path}: no page view content or no card template at \"{CardPath}\"; no rooms listed");
            return;
        }
        var width = ((RectTransform)Pages.Transform).SizeDelta.X;
        foreach (var level in PlayableLevels.All())
        {
            var card = template.Instantiate(content);
            var rect = (RectTransform)card.Transform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
            rect.AnchoredPosition = new Vector2(width * Cards.Count, 0);
            if (card.GetComponent<StageRoomCard>() is { } room)
            {
                room.Fill(level, Stage, LevelProgress.StateOf(level.ID));
                Cards.Add(room);
            }
        }
        content.SizeDelta = new Vector2(width * Math.Max(1, Cards.Count), content.SizeDelta.Y);
        // The view is set up here, once every card is in, instead of at its first layout.
        Pages.autoInit = false;
        Pages.Init(0);
        Pages.onPageChange.AddListener(ShowArrows);
        ShowArrows();
    }

    private void ShowArrows()
    {
        if (Pages is null)
            return;
        PrevArrow?.SetActive(Pages.HasPrevPage());
        NextArrow?.SetActive(Pages.HasNextPage());
    }
}
