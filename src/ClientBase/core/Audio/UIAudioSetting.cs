/*
 * Runs the settings window: OnCreate wires the buttons and fills the sliders and texts, and the
 * handlers then act on each click or move. Sliders and the guide button write through MgrAudio,
 * which stores the value and, for a volume, rescales the sounds it already holds. The settings
 * page and the agreement page take turns, one hidden as the other is shown. Two tap counters, fed
 * by separate buttons, together switch the traffic overlay through MgrFlow.
 */
namespace Flockshot.Client;

/// <summary>The settings window: volumes, the voice guide, the agreement and the account switch.</summary>
public sealed class UIAudioSetting : UIFace
{
    private const string SettingsPage = "Animation02/Set";
    private const float KnobOffset = 65;
    private const int TapsForOverlay = 3;

    private Slider _musicSlider = null!;
    private Slider _soundSlider = null!;
    private Node _related = null!;

    // Taps on the two ornaments that together toggle the traffic overlay.
    private int an1;
    private int an2;

    protected override void OnCreate()
    {
        Bind("Animation02/Set/Button_Back", OnClickClose);
        Bind("Animation02/Set/Button_User", OnClickRelated);
        Bind("Animation02/Related/Button_Back", OnClickCloseRelated);
        Bind("Animation02/Related/Button_Alter", OnClickCloseRelated);
        Bind("Animation02/Set/Button_Switchover", OnCilckSwitch);
        Bind("Animation02/Set/Button_NewP", OnCilckNewP);
        Bind("Animation02/Set/Audio_Guide", OnClickAudioGuide);
        // Called here as well as after each click, so the switch shows the stored choice from the
        // start.
        ShowGuideSwitch();
        _related = Node.Need("Animation02/Related");
        _musicSlider = SliderAt("Animation02/Set/music", Settings.MusicVolume);
        _soundSlider = SliderAt("Animation02/Set/sound", Settings.SoundVolume);
        // The handlers are attached after SliderAt has set the stored values, so filling the
        // sliders does not write the settings back.
        _musicSlider.Changed += MusicSliderValueChange;
        _soundSlider.Changed += SoundSliderValueChange;
        SetText("Animation02/Set/versions", $"V {MgrVersionUpdate.Instance.m_strLatestVersion}");
        SetText("Animation02/Set/Distinguish", ThirdPtfMgr.Instance.GetChannelId());
        Bind("Animation02/Button_An1", OnClickAn1);
        Bind("Animation02/Button_An2", OnClickAn2);
    }

    private static void MusicSliderValueChange(float value) => MgrAudio.Instance.MusicVolume = value;

    private static void SoundSliderValueChange(float value) => MgrAudio.Instance.SoundVolume = value;

    private static void OnCilckNewP() => UIManager.Instance.HintShow("暂未开放");

    private static void OnCilckSwitch()
    {
        // Either the platform's own logout runs, or the game switches by itself: SwitchAccount
        // loads the launch scene and drops the signed-in state.
        if (ThirdPtfMgr.Instance.GetIsSDKLogout())
            ThirdPtfMgr.Instance.Logout();
        else
            MgrGame.Instance.SwitchAccount();
    }

    private Slider SliderAt(string path, float value)
    {
        var slider = Node.Need<Slider>(path);
        slider.Node.SetActive(true);
        slider.Value = value;
        return slider;
    }

    private void OnClickClose() => Hide(true);

    private void OnClickRelated()
    {
        SetShown(SettingsPage, false);
        _related.SetActive(true);
        _related.Need<Text>("Scroll_Text/Viewport/txt_1").Value = LegalTexts.Read(LegalTexts.Agreement);
    }

    private void OnClickCloseRelated()
    {
        _related.SetActive(false);
        SetShown(SettingsPage, true);
    }

    private void OnClickAudioGuide()
    {
        MgrAudio.Instance.RealityGuide = !MgrAudio.Instance.RealityGuide;
        ShowGuideSwitch();
    }

    private void ShowGuideSwitch()
    {
        var on = MgrAudio.Instance.RealityGuide;
        SetShown("Animation02/Set/Audio_Guide/BG", on);
        // The knob's x is derived from the setting, not moved by a step: 65 when on, -65 when off,
        // so repeated calls cannot make it drift.
        Node.Need("Animation02/Set/Audio_Guide/Fill").LocalPosition = new Vector3(on ? KnobOffset : -KnobOffset, 0, 0);
    }

    private void OnClickAn1() => Tap(ref an1);

    private void OnClickAn2() => Tap(ref an2);

    private void Tap(ref int counter)
    {
        counter++;
        // Both counters must reach 3, in any order and with no time limit. Five taps on one and
        // two on the other do nothing; the third on the other switches the overlay, and both start
        // again from 0.
        if (an1 < TapsForOverlay || an2 < TapsForOverlay)
            return;

        an1 = an2 = 0;
        if (MgrGameData.Instance.IsFlowOpen)
            MgrFlow.Instance.StopTime();
        else
            MgrFlow.Instance.StartTime();
    }
}
