/*
 * Opens the growth fund, gift shop and nobility gift panels from three buttons, which
 * SetUpFeatures binds when HallHub's OnStart calls it after wiring the shared ones.
 */
namespace Flockshot.Client;

/// <summary>The hub of the gift packs.</summary>
public sealed class UIHallGift : HallHub
{
    public Button m_BtnXinShouGift = null!;
    public Button m_BtnTeHuiGift = null!;
    public Button m_BtnMonthGift = null!;

    protected override void SetUpFeatures()
    {
        m_BtnXinShouGift.Node.OnClick(() => Panels.Show(ResName.UIGrowthFund));
        m_BtnTeHuiGift.Node.OnClick(() => Panels.Show(ResName.UIGiftShop));
        m_BtnMonthGift.Node.OnClick(() => Panels.Show(ResName.UINobilityGift));
    }
}
