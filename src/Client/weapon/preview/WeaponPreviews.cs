namespace Flockshot.Client;

/// <summary>
/// One live preview for each weapon id, cloned from a panel's template node, and the show that the shown one plays: its
/// entrance, three shots, then its bonus, over and over.
/// </summary>
public sealed class WeaponPreviews(Component host, Node template)
{
    private const float AfterDebut = 0.5f;
    private const float BeforeBonus = 0.45f;
    private const float AfterBonus = 3;
    private const float BetweenShots = 0.55f;
    private const int ShotsToABonus = 3;

    public readonly Dictionary<uint, UIWeaponDisplay> weaponDict = [];
    public UIWeaponDisplay? currentWeapon;
    public Routine? coPlayWeaponAnim;
    public int shootCounter;

    /// <summary>Shows a weapon's preview at a level; the one already shown goes on without starting over.</summary>
    public void CreateOrShowCannon(uint weaponId, int level)
    {
        if (currentWeapon is { } shown && shown.IsAlive())
        {
            if (shown.CannonID == weaponId && shown.Node.ActiveSelf)
                return;
            shown.Hide();
        }

        if (!weaponDict.TryGetValue(weaponId, out var preview) || !preview.IsAlive())
        {
            var copy = template.Instantiate(template.Parent);
            copy.SetActive(true);
            preview = weaponDict[weaponId] = copy.Need<UIWeaponDisplay>();
            preview.Init(weaponId, level);
        }

        StopWeaponAnim();
        currentWeapon = preview;
        preview.Node.SetActive(true);
        preview.SwitchToLevel(level);
        coPlayWeaponAnim = host.StartRoutine(PlayWeaponAnim(preview));
    }

    /// <summary>Stops the show and hides the shown preview, which is then forgotten.</summary>
    public void StopWeaponAnim()
    {
        host.StopRoutine(coPlayWeaponAnim);
        coPlayWeaponAnim = null;
        if (currentWeapon.IsAlive())
            currentWeapon!.Hide();
        currentWeapon = null;
    }

    public void ResumeWeaponAnim()
    {
        if (currentWeapon.IsAlive() && coPlayWeaponAnim is null or { IsDone: true })
            coPlayWeaponAnim = host.StartRoutine(PlayWeaponAnim(currentWeapon!));
    }

    private IEnumerator PlayWeaponAnim(UIWeaponDisplay preview)
    {
        shootCounter = 0;
        yield return Wait.Seconds(preview.PlayDebut() + AfterDebut);
        while (preview.IsAlive())
        {
            preview.PlayShoot();
            if (++shootCounter == ShotsToABonus)
            {
                shootCounter = 0;
                yield return Wait.Seconds(BeforeBonus);
                preview.PlayBonus();
                yield return Wait.Seconds(AfterBonus);
            }
            else
            {
                yield return Wait.Seconds(BetweenShots);
            }
        }
    }
}
