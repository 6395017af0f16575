/*
 * Shows which bird each of the four seats is aiming at. AimBird gets the seat's marker from
 * MarkerOf, makes it visible and hangs it on the bird, so that the two move together. InCaChePoll
 * takes it back under this component's node and hides it until the next aim.
 */
namespace Flockshot.Client;

/// <summary>Keeps one aim marker for each shown seat and moves it onto the bird that the seat's player targets.</summary>
public sealed class MgrClickEffectPos : Component
{
    private const int Seats = 4;

    private readonly Node?[] _markers = new Node?[Seats];
    private readonly CannonBase?[] _players = new CannonBase?[Seats];

    public static MgrClickEffectPos? Instance { get; private set; }

    public void AimBird(BirdBase bird, CannonBase cannon)
    {
        if (cannon.SeatID is < 0 or >= Seats || MarkerOf(cannon) is not { } marker)
            return;

        marker.SetActive(true);
        marker.Need("UIAim01_all/Image02").SetActive(MgrGameData.Instance.IsSelf(cannon.UserID));
        foreach (var image in marker.GetAllInChildren<Image>())
            image.Color = image.Color.WithAlpha(1);

        marker.SetParent(bird.Node);
        marker.LocalPosition = Vector3.Zero;
        marker.Rotation = Vector3.Zero;
    }

    public void InCaChePoll(int seat)
    {
        if (seat is < 0 or >= Seats || _markers[seat].OrNull() is not { } marker)
            return;

        marker.SetParent(Node);
        marker.SetActive(false);
    }

    protected override void OnCreate() => Instance = this;

    private Node? MarkerOf(CannonBase cannon)
    {
        var seat = cannon.SeatID;
        // A marker is kept while the same user holds the seat. After a change of user, a destroyed
        // marker or a failed load, which leaves null, the next aim asks for one again.
        if (_players[seat]?.UserID != cannon.UserID || !_markers[seat].IsAlive())
        {
            _markers[seat] = SkillStructData.Instance.CreateEffects(cannon.UserID, ResName.Aim_01, BattleManager.Instance?.Node);
            _markers[seat]?.Need(DottedLine.LinePath).DestroyChildren();
            _players[seat] = cannon;
        }

        return _markers[seat];
    }
}
