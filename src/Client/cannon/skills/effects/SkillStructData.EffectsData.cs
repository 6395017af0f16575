/*
 * Keeps the effect objects of one user and switches them off when their time is up. CreateEffects
 * asks GetEffects for one to reuse and calls AddEffects when it gets null; AddEffects loads the
 * prefab under the given parent, or else the user's barrel, and stores it by name.
 * OpenTimerMonitor starts CDListener, which hides an effect after its time and undoes what its
 * kind did to the cannon. Self is looked up once, so SetSelf has to follow a change of cannon.
 */
namespace Flockshot.Client;

public sealed partial class SkillStructData
{
    /// <summary>One user's effects, by the names of their resource ids.</summary>
    public sealed class EffectsData(uint userId)
    {
        private const string effectsName = "P_IceBlock01";
        private const string BerserkName = "P_cannon_kuangbao01";
        private const string TopSpeedName = "P_cannon_jisu01";
        private const string PortalKey = nameof(ResName.CallBird);

        private readonly List<Node> mPortalEffects = [];
        private readonly Dictionary<string, Node> Effects = [];

        public CannonBase? Self { get; private set; } = Battle.CannonOf(userId);

        public Node? Barrel => Self.OrNull()?.TransCannon.OrNull();

        public void SetSelf(uint id) => Self = Battle.CannonOf(id);

        /// <summary>Portals can overlap, so there is never one to reuse; asking for one sweeps the closed ones away.</summary>
        public Node? GetEffects(string key)
        {
            if (key != PortalKey)
                return Effects.GetValueOrDefault(key).OrNull();

            // FindAll returns a list of its own, so the loop can remove from mPortalEffects as it
            // goes.
            foreach (var closed in mPortalEffects.FindAll(portal => !portal.ActiveSelf))
            {
                closed.Destroy();
                mPortalEffects.Remove(closed);
            }

            return null;
        }

        public void CloseEffects(string key) => Effects.GetValueOrDefault(key)?.SetActive(false);

        public Node? AddEffects(ResName resName, Node? parent)
        {
            // With a parent given, no cannon is needed. Without one, a missing cannon ends
            // quietly, and only a missing barrel is logged.
            if (parent is null && !Self.IsAlive())
                return null;

            if ((parent ?? Barrel) is not { } holder)
            {
                Log.Error($"Player TransCannon 为空!{resName} UserID:{Self?.UserID}");
                return null;
            }

            if (LoadEffects(resName, holder) is not { } effect)
            {
                Log.Error($"特效获取为空!{resName}");
                return null;
            }

            if (resName == ResName.CallBird)
                mPortalEffects.Add(effect);
            // A live entry is not replaced, so with several portals open the name leads to the
            // earliest stored, and CloseEffects hides that one.
            if (!Effects.GetValueOrDefault(resName.ToString()).IsAlive())
                Effects[resName.ToString()] = effect;
            return effect;
        }

        public Node? LoadEffects(ResName resName, Node parent)
        {
            if (MgrResource.GetPrefab<Node>(resName) is not { } template)
                return null;

            // CDListener tells the kinds apart by node name, so the template's name has to be
            // passed on.
            var effect = parent.AddChildFromPrefab(template, template.Name);
            effect.LocalRotation = Vector3.Zero;
            return effect;
        }

        public void OpenTimerMonitor(Node? effect, float seconds)
        {
            // Zero or less starts no timer, and the effect stays until something else hides it.
            if (seconds > 0)
                MgrRoutine.Instance.StartRoutine(CDListener(effect, seconds));
        }

        public IEnumerator CDListener(Node? effect, float seconds)
        {
            yield return Wait.Seconds(seconds);
            if (!effect.IsAlive())
                yield break;

            // Ice plays its melting before it is hidden: with MeltSeconds at 0.5, ice set for 3
            // seconds goes after 3.5.
            if (effect.Name == effectsName)
            {
                effect.Need<Animator>("P_IceBlock01_all").Play("A_IceBlock02");
                yield return Wait.Seconds(MeltSeconds);
            }

            effect.SetActive(false);
            // White undoes the red that OpenRedBattery paints.
            if (effect.Name == BerserkName)
                Paint(Self, Color.White);
            else if (effect.Name == TopSpeedName)
                Self.OrNull()?.TopSpeed(false);
        }

        public void Clear()
        {
            foreach (var effect in Effects.Values.Concat(mPortalEffects))
                effect.Destroy();
            Effects.Clear();
            mPortalEffects.Clear();
        }
    }
}
