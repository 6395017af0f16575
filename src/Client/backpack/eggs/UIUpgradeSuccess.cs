/*
 * Opens through the static Show, which fills the window with text, picture and grade, and closes
 * on the confirm button.
 */
namespace Flockshot.Client;

/// <summary>Says that the magnifier has reached a new level, in the frame of its grade.</summary>
public sealed class UIUpgradeSuccess : UIFace
{
    public Node? m_BtnComfirm;
    public Text? m_TxtInfo;
    public Image? m_ImgIcon;
    public Image? m_ImgTraitBG;
    public Image? m_ImgTraitFrame;

    public static void Show(string info, Sprite? picture, UIManager.PropTrait grade) =>
        UIManager.Instance.Show<UIUpgradeSuccess>(ResName.UIUpgradeSuccess)?.Set(info, picture, grade);

    public void Set(string info, Sprite? picture, UIManager.PropTrait grade)
    {
        m_TxtInfo!.Value = info;
        // Without a picture the grade is not applied either: the text is set, while icon and frame
        // keep what they had.
        if (picture is null)
            return;

        m_ImgIcon!.Sprite = picture;
        UIManager.Instance.SetPropItemTrait(m_ImgTraitFrame!, m_ImgTraitBG!, grade);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_BtnComfirm!.OnClickWithSound(() => UIManager.Instance.Hide(ResName.UIUpgradeSuccess, true));
    }
}
