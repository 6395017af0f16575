namespace Flockshot.Client;

/// <summary>Opens the novice gift's box from the hall or a reward.</summary>
public static class NoviceGiftWindow
{
    extension(UIManager panels)
    {
        /// <summary>With no reward, the box holds that of the level-up package kept in the profile.</summary>
        public void ShowNoviceGift(Reward? reward) => panels.Show<UINoviceGift>(ResName.UINoviceGift)?.Init(reward);
    }
}
