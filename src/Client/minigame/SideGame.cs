using static Flockshot.Client.MgrAudio;

namespace Flockshot.Client;

/// <summary>What the side games at a table share: their birds, their hold on the sound, and the way a prize is booked and shown.</summary>
internal static class SideGame
{
    public const uint TargetBird = 511;
    public const uint EggBird = 512;
    public const uint CardBird = 513;

    private static MgrGameData Profile => MgrGameData.Instance;

    /// <summary>The picture of the room's currency.</summary>
    public static Sprite? Currency => MgrSprite.Instance.GetSprite(Profile.IsInRelaxRoom ? ResName.UI_Coin : ResName.UI_Power);

    /// <summary>What a reward holds of the room's currency.</summary>
    public static long AmountOf(RewardItem? reward) => Math.Max((Profile.IsInRelaxRoom ? reward?.Coin : reward?.Power) ?? 0, 0);

    /// <summary>
    /// Has a window's pictures painted in the moment between a catch and the window's opening, to go on the card as it first shows:
    /// that frame read its backdrop from the disk cache itself, or waited for the painters.
    /// </summary>
    public static void HoldPicturesOf(ResName window)
    {
        if (UIManager.Instance.GetPrefab(window) is { } template)
            Stage.Current.Get<SceneDrawer>().Hold(SceneDrawer.PicturesOf(template));
    }

    public static void TakeSound(E_AudioSceneType scene, ResName music)
    {
        Instance.ChangeSceneType(scene);
        Instance.BGAudioPause();
        Instance.PlayBg(music, scene);
    }

    public static void ReturnSound(ResName music)
    {
        var audio = GetInstanceRef();
        audio?.Stop(music);
        audio?.ChangeLastType();
        audio?.BGAudioRecover();
    }

    public static void Book(RewardItem? reward)
    {
        Profile.RefreshDataWithRewardItem(reward);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");
    }

    /// <summary>Rolls the multiple that was won at the winner's cannon, and then spins the bonus wheel with the amount.</summary>
    public static void ShowResult(uint userId, RewardItem? reward, uint birdType)
    {
        if (Battle.Root is not { } battle || battle.GetCannonBase(userId) is not { CurrentRate: > 0 } cannon)
            return;

        var (effects, amount) = (battle.CatchBird, AmountOf(reward));
        effects.ShowXiaoYouXiRollTips(
            userId, amount / cannon.CurrentRate, () => effects.PlayRouttleEffect(userId, birdType, 0, Vector3.Zero, amount, 0, false));
    }

    /// <summary>Also for a player who has left the game's window or never saw it: the server has paid all the same.</summary>
    public static void BookAndShow(RewardItem? reward, uint birdType)
    {
        Book(reward);
        ShowResult(Profile.UserId, reward, birdType);
    }

    /// <summary>The end of the player's own game: the prize, its banner, and the cannon back in the player's hands.</summary>
    public static void Collect(RewardItem? reward, uint birdType)
    {
        BookAndShow(reward, birdType);
        SelfCannon.ResumeShoot();
    }

    /// <summary>Closes a game's window without a prize.</summary>
    public static void Leave(ResName window)
    {
        UIManager.Instance.Hide(window, true);
        SelfCannon.ResumeShoot();
    }
}
