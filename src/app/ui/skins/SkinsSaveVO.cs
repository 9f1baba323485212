namespace Zantrel.Skins;

/// <summary>The skins service's persistent record: one entry per group that was ever asked about.</summary>
public sealed class SkinsSaveVO
{
    public List<SkinGroupVO> Groups = [];

    /// <summary>The group's entry, the last one when several carry its id; a new entry when none does.</summary>
    public SkinGroupVO GetGroup(int groupId)
    {
        var found = Groups.FindLast(g => g.GroupIndex == groupId);
        if (found is not null) return found;
        found = new SkinGroupVO { GroupIndex = groupId };
        Groups.Add(found);
        return found;
    }
}
