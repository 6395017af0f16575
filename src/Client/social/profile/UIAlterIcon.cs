/*
 * Keeps one icon number as the selection and sends it through MgrUserProfile when the player
 * confirms, closing without waiting for the reply. OnCreate must run first, since it sets the node
 * from which the icon lookups start; OnStart then fills the pictures and marks the current avatar.
 */
namespace Flockshot.Client;

/// <summary>Picks one of the six built-in head icons.</summary>
public sealed class UIAlterIcon : UIFace
{
    private const int Icons = 6;

    private Node _transCache = null!;
    private int _nCurSelID = 1;

    public int SelectedIcon => _nCurSelID;

    public void initData()
    {
        for (var icon = 1; icon <= Icons; icon++)
            IconImage(icon).Sprite = MgrSprite.Instance.GetSprite(ResName.ICON_USERICON_BEGIN + icon);
        if (int.TryParse(MgrGameData.Instance.Avatar, out var current))
            setSelId(current);
    }

    /// <summary>
    /// The old mark goes before the new one is shown, so picking the same icon twice leaves it
    /// marked. A number outside 1 to 6 is stored but marks nothing.
    /// </summary>
    public void setSelId(int icon)
    {
        Choice(_nCurSelID)?.SetActive(false);
        _nCurSelID = icon;
        Choice(_nCurSelID)?.SetActive(true);
    }

    public void OnClickBack() => UIManager.Instance.Hide(ResName.UIAlterIcon, true);

    /// <summary>
    /// The number is read from the parent's name after its first four letters, so Icon3 gives 3; a
    /// name without a number there keeps the selection.
    /// </summary>
    public void OnClickAlterIcon(Node image) => setSelId(int.TryParse(image.Parent!.Name[4..], out var icon) ? icon : _nCurSelID);

    public void OnClickChange()
    {
        MgrUserProfile.Instance.AlterSex(_nCurSelID);
        OnClickBack();
    }

    protected override void OnCreate()
    {
        _transCache = Node;
        Bind("Animation02/Button_Back", OnClickBack);
        for (var icon = 1; icon <= Icons; icon++)
        {
            var image = IconImage(icon).Node;
            image.OnClick(() => OnClickAlterIcon(image));
        }

        Bind("Animation02/Button_Change", OnClickChange);
    }

    protected override void OnStart()
    {
        base.OnStart();
        initData();
    }

    private Image IconImage(int icon) => _transCache.Need($"Animation02/Icon{icon}").GetChild(0).Need<Image>();

    private Node? Choice(int icon) =>
        icon is >= 1 and <= Icons ? _transCache.Need($"Animation02/Icon{icon}").GetChild(0).Find("Image_choose") : null;
}
