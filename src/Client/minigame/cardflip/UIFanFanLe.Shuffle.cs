/*
 * Holds two coroutines for the shuffle. One clears button handlers, waits for the roll and then
 * lights the cards whose key is still Back; the other spreads the shuffle sounds evenly over a
 * computed length.
 */
namespace Flockshot.Client;

// The routines of a shuffle, which a game won from a bird does not have.
public sealed partial class UIFanFanLe
{
    private const float RollSeconds = 0.55f;
    private const int ShuffleSounds = 5;

    private readonly Queue<Node> _haveChangeButton = [];
    private readonly float _readayTime = 0.25f;
    private readonly float _washCardReadayTime = 0.1f;

    public IEnumerator StartCardRoll()
    {
        foreach (var button in _haveChangeButton)
            Unbind(button);
        yield return Wait.Seconds(RollSeconds);

        foreach (var card in _cards.Where(card => card.CardKey == CardBase.Back))
            card.OpenLight();
        while (_haveChangeButton.TryDequeue(out var button))
            Unbind(button);
    }

    public IEnumerator shuffleCardAudio()
    {
        const float slideSeconds = 0.15f + 0.6f + 0.4f;
        // 0.375 + 0.7 + 1.15 gives 2.225 seconds, so the five sounds start about 0.445 seconds
        // apart.
        var seconds = 1.5f * _readayTime + 7 * _washCardReadayTime + slideSeconds;
        for (var sound = 0; sound < ShuffleSounds; sound++)
        {
            MgrAudio.Instance.PlayEffect(ResName.Audio_FanFanLe_WashCard, SoundScene);
            yield return Wait.Seconds(seconds / ShuffleSounds);
        }
    }
}
