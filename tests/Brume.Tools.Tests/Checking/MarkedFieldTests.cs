/*
 * Reflects over the component and action types and fails with a list of the members whose names
 * look like content ids or sounds but carry no ContentRefAttribute. Members listed in SetByCode
 * are let through by their "Type.Member" name. A new field with such a name must therefore be
 * marked or listed there.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Brume.Engine.Content;
using Brume.Tools.Catalogue;

namespace Brume.Tools.Tests.Checking;

public partial class MarkedFieldTests
{
    // Fields that code fills in, never content: their names look like ids but nothing is to be checked.
    private static readonly string[] SetByCode = ["BDragEntry.ItemID", "RoomBagItem.m_index", "StageRoomCard.LevelID"];

    [Fact]
    public void Every_field_of_a_component_or_action_named_like_an_id_or_a_sound_is_marked_for_the_checker()
    {
        var unmarked = AuthoringTypes.Components().Concat(AuthoringTypes.Actions())
            .SelectMany(type => ContentMember.Of(type).Select(member => (type, member)))
            .Where(p => IdLike().IsMatch(p.member.Name))
            .Where(p => !SetByCode.Contains($"{p.type.Name}.{p.member.Name}"))
            .Where(p => ((MemberInfo?)p.type.GetField(p.member.Name) ?? p.type.GetProperty(p.member.Name))!.GetCustomAttribute<ContentRefAttribute>() is null)
            .Select(p => $"{p.type.Name}.{p.member.Name}")
            .Distinct()
            .ToList();

        Assert.True(unmarked.Count == 0, "mark these with a ContentRefAttribute ([ItemId], [DialogId], [SoundName]…) so check-content follows them: " + string.Join(", ", unmarked));
    }

    /// <summary>
    /// Anchored and case-sensitive, so only a whole name counts: ItemID matches, while BagItemID or
    /// itemID does not.
    /// </summary>
    [GeneratedRegex("^(ItemID|DialogID|NoteID|audioID|audioName|Sound|SceneName|LevelID|nodeIndex|mtIndex)$")]
    private static partial Regex IdLike();
}
