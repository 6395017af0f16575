/*
 * Fills the description tab with three groups of entries from MgrBirds, the third depending on
 * whether the player is in the power game. Each group goes through FillGroup, which supplies the
 * rows and calls FillDescription for each entry. OnStart does this once, and only for a catalogue
 * that is not embedded.
 */
namespace Flockshot.Client;

// The second tab: skills, functions and items.
public sealed partial class UIBird
{
    private const int SkillRows = 0;
    private const int FunctionRows = 1;
    private const int ItemRows = 2;
    private const int PowerItemRows = 3;
    private const int RateButtonIcon = 102;
    private const int AutoFireIcon = 103;

    private static readonly Vector3 RateMarkPosition = new(-10, 20, 0);
    private static readonly Vector3 AutoMarkPosition = new(10, 20, 0);
    /// <summary>
    /// Half a turn about the Y axis flips the icon left to right.
    /// </summary>
    private static readonly Vector3 Mirrored = new(0, 180, 0);

    private static void FillDescription(Node row, Vogamedesc entry)
    {
        row.Need<Text>("txt_1").Value = entry.sDesc;
        row.Need<Text>("txt_name").Value = entry.sName;
        var icon = row.Need<Image>("Image");
        ShowIcon(icon, MgrSprite.Instance.GetGameDescIcon(entry.nResId));
        icon.Node.LocalRotation = Vector3.Zero;
        // A row without this second image is finished here, so its icon is not mirrored even for
        // AutoFireIcon.
        if (row.Find<Image>("Image_Base") is not { } mark)
            return;

        // Hidden first, so the mark shows only for the two special entries, and only if ShowIcon
        // gets a sprite.
        mark.Node.SetActive(false);
        if (entry.nResId == RateButtonIcon)
        {
            ShowIcon(mark, MgrSprite.Instance.GetSprite(ResName.Icon_GameDesc_ADD));
            mark.Node.LocalPosition = RateMarkPosition;
        }
        else if (entry.nResId == AutoFireIcon)
        {
            ShowIcon(mark, MgrSprite.Instance.GetSprite(ResName.Icon_GameDesc_AUTO));
            mark.Node.LocalPosition = AutoMarkPosition;
            icon.Node.LocalRotation = Mirrored;
        }
    }

    private void FillDescriptions()
    {
        FillDescriptions(SkillRows, "Content_Skill", "Image_dj");
        FillDescriptions(FunctionRows, "Content_fun", "Image_gn");
        FillDescriptions(MgrGameData.Instance.IsInPowerGame ? PowerItemRows : ItemRows, "Content_item", "Image_item");
    }

    private void FillDescriptions(int type, string list, string title)
    {
        // A null list leaves the group untouched, while an empty one reaches FillGroup and is
        // hidden.
        if (MgrBirds.Instance.GetListGameDesc(type) is { } entries)
            FillGroup(Node.Need($"{Descriptions}/Scroll View/Viewport/Content"), list, title, entries, FillDescription);
    }
}
