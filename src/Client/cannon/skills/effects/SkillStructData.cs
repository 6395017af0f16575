namespace Flockshot.Client;

/// <summary>Owns the objects that skills put on the table: one of each kind for each user, made once and then reused.</summary>
public sealed partial class SkillStructData : ISingleton<SkillStructData>
{
    private const float MeltSeconds = 0.5f;

    private readonly Dictionary<uint, EffectsData> Effects = [];

    /// <summary>Ice on single birds, which melts with the freeze. The freeze itself only ices the screen.</summary>
    public List<Node> _birdIce { get; } = [];

    /// <summary>The user's effect of a kind, shown anew under a parent, or else on the user's barrel.</summary>
    public Node? CreateEffects(uint userId, ResName resName, Node? parent)
    {
        if (!Effects.TryGetValue(userId, out var owned))
            Effects[userId] = owned = new EffectsData(userId);

        var effect = owned.GetEffects(resName.ToString());
        if (effect is null)
        {
            effect = owned.AddEffects(resName, parent);
        }
        else
        {
            effect.SetParent(parent ?? owned.Barrel ?? effect.Parent);
            effect.LocalPosition = Vector3.Zero;
            effect.SetActive(false);
        }

        effect?.SetActive(true);
        return effect;
    }

    public void CloseEffects(uint userId, ResName resName) => Effects.GetValueOrDefault(userId)?.CloseEffects(resName.ToString());

    /// <summary>Hides an effect after a time, with whatever its kind needs undone.</summary>
    public void ListenerCD(Node? effect, float seconds, uint userId) =>
        Effects.GetValueOrDefault(userId)?.OpenTimerMonitor(effect, seconds);

    public Node? ExecuteBloodSkill(uint userId, float seconds)
    {
        var glow = CreateEffects(userId, ResName.BloodLust, null);
        MgrAudio.Instance.PlayEffect(ResName.Audio_Skill_Kuangbao);
        OpenRedBattery(userId);
        return FollowBarrel(glow, seconds, userId);
    }

    public Node? ExecuteTopSpeedSkill(uint userId, float seconds)
    {
        var wind = CreateEffects(userId, ResName.TopSpeed, null);
        MgrAudio.Instance.PlayEffect(ResName.Audio_Skill_JiSu);
        Battle.CannonOf(userId)?.TopSpeed(true);
        return FollowBarrel(wind, seconds, userId);
    }

    /// <summary>Colours a user's cannon red, and returns the images that it coloured.</summary>
    public List<Image>? OpenRedBattery(uint userId) => Paint(Battle.CannonOf(userId), Color.Red);

    public void ResetSkillTarget(uint userId) => Effects.GetValueOrDefault(userId)?.SetSelf(userId);

    /// <summary>Forgets all users; their objects go with the scene.</summary>
    public void ClearAll() => Effects.Clear();

    public void ClearAll(uint userId)
    {
        if (!Effects.Remove(userId, out var owned))
            return;

        owned.Clear();
        MgrSkill.Overlay?.mEffectsPos.Remove(userId);
    }

    public void ClearBirdEffectAll()
    {
        foreach (var ice in _birdIce.Where(ice => ice.IsAlive()))
        {
            ice.Find<Animator>("P_Skill_ice01_all")?.Play("A_Skill_ice02");
            ice.Destroy(MeltSeconds);
        }

        _birdIce.Clear();
    }

    private static List<Image>? Paint(CannonBase? cannon, Color color)
    {
        if (cannon.OrNull()?.TransCannon.OrNull() is not { } barrel || barrel.Find($"{barrel.Name}_all") is not { } body)
            return null;

        body.GetAllInChildren<Rig>().ForEach(rig => rig.Color = color);
        var images = body.GetAllInChildren<Image>();
        images.ForEach(image => image.Color = color);
        return images;
    }

    private Node? FollowBarrel(Node? effect, float seconds, uint userId)
    {
        if (!BattleManager.Instance.IsAlive())
            return null;

        if (Battle.CannonOf(userId)?.TransCannon is { } barrel)
            effect?.Rotation = barrel.Rotation;
        ListenerCD(effect, seconds, userId);
        return effect;
    }
}
