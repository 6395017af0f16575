/*
 * Plays the entrance and shots of one cannon body and brings a skeletal one back to its looping
 * clip afterwards. The constructor chooses the kind once: either the animator or the rig is looked
 * up, the other stays null, and the play methods branch on which is present. For a rig, both play
 * methods show the Attack overlay and start DelaySwitchSkeletalAnim, which hides it again when the
 * time is up.
 */
namespace Flockshot.Client;

public sealed partial class UIWeaponDisplay
{
    private const string AttackState = "Ack";
    private const string Entrance = "ruchang";
    private const string Shot = "kaipao";
    private const string Firing = "kaipao1";
    private const float EntranceSpeed = 1.2f;
    private const float EntranceSeconds = 1;
    private const float ShotSeconds = 0.2f;

    /// <summary>Drives one built cannon: the state animator of an ordinary one, or the rig and its firing overlay of a skeletal one.</summary>
    public sealed class CannonAnimation
    {
        private readonly Animator? m_animator;
        private readonly Rig? m_skeletalAnim;
        private readonly Node? m_skeletalAttack;

        public CannonAnimation(Node cannon, bool isSkeletal)
        {
            if (!isSkeletal)
            {
                // A cannon without children or without an animator leaves this null, and
                // PlayAttack then does nothing.
                m_animator = cannon.ChildCount > 0 ? cannon.GetChild(0).Get<Animator>() : null;
                return;
            }

            m_skeletalAnim = cannon.GetInChildren<Rig>(includeInactive: true);
            m_skeletalAnim?.Apply();
            m_skeletalAttack = m_skeletalAnim?.Node.Find("Attack");
            m_skeletalAttack?.SetActive(false);
        }

        public float PlayDebut(UIWeaponDisplay _)
        {
            // An ordinary cannon has no rig and so no entrance; 0 tells the caller there is
            // nothing to wait for.
            if (m_skeletalAnim is not { } rig)
                return 0;

            rig.Speed = EntranceSpeed;
            rig.Play(Entrance, loop: false);
            m_skeletalAttack?.SetActive(true);
            rig.StartRoutine(DelaySwitchSkeletalAnim(EntranceSeconds));
            return EntranceSeconds;
        }

        public void PlayAttack(UIWeaponDisplay _)
        {
            if (m_animator is { } animator)
            {
                animator.Play(AttackState, 0);
                return;
            }

            if (m_skeletalAnim is not { } rig)
                return;

            rig.Play(Shot, loop: false);
            m_skeletalAttack?.SetActive(true);
            rig.StartRoutine(DelaySwitchSkeletalAnim(ShotSeconds));
        }

        /// <summary>After the entrance or a shot, the rig goes back to firing at its own pace.</summary>
        public IEnumerator DelaySwitchSkeletalAnim(float seconds)
        {
            yield return Wait.Seconds(seconds);
            if (m_skeletalAnim is not { } rig)
                yield break;

            // PlayDebut raised the speed to 1.2, so it is set back before the loop starts.
            rig.Speed = 1;
            rig.Play(Firing, loop: true);
            m_skeletalAttack?.SetActive(false);
        }
    }
}
