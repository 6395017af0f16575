/*
 * Fills one cell of the gift box's reward list with a picture, an amount and the frame of its
 * grade.
 */
namespace Flockshot.Client;

/// <summary>One reward that a myth gift box may hold.</summary>
public sealed class MythGiftItem : Component
{
    public Image? m_ImgIcon;
    public Image? m_ImgTraitFrame;
    public Image? m_ImgTraitBg;
    public Text? m_TxtNum;
    public Node? m_GoBig;

    /// <summary>Not driven by code.</summary>
    public Node? m_GoTxtBg;

    public void SetInfo(long amount, Sprite? picture, UIManager.PropTrait grade)
    {
        m_ImgIcon!.Sprite = picture;
        // Keeps only what stands before the first dot: a text of 12.5 shows as 12.
        m_TxtNum!.Value = MgrLanguage.Instance.NumFix(amount).Split('.')[0];
        m_GoBig?.SetActive(grade is UIManager.PropTrait.Purple or UIManager.PropTrait.Gold);
        UIManager.Instance.SetPropItemTrait(m_ImgTraitFrame!, m_ImgTraitBg!, grade);
    }
}
