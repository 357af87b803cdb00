/*
 * Drives the sound manager through headless frames and judges it by the voices the recording
 * device logged and by the state of its audio sources. Each test makes its own SoundFixture, which
 * swaps the static table database and resets the audio settings, and undoes this when disposed.
 * The manager is created on the first read of f.Sound, so whatever it should find at that moment,
 * such as saved volumes or empty tables, has to be set up before that read.
 */
using Leapwell.Engine;
using Leapwell.Engine.Audio;
using Leapwell.Engine.UI;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;

namespace Leapwell.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    [Fact]
    public void CreationLoadsTheSettingsAndPoolsEveryEffectCue()
    {
        using var f = new SoundFixture();
        // Saved before the manager exists, because it takes its volumes and mute flags from the
        // save at creation.
        SaveLoad.SaveVolumeBGM(0.5f, true);
        SaveLoad.SaveVolumeSFX(0.8f, false);
        SoundManager sound = f.Sound;

        Assert.Equal("SoundManager", sound.GameObject.Name);
        Assert.True(sound.GetMuteBGM());
        Assert.False(sound.GetMuteSFX());
        Assert.True(sound._bgmSource!.Loop);
        Assert.Equal(0.5f, sound._bgmSource.Volume);
        foreach (SFX_Enum cue in Enum.GetValues<SFX_Enum>())
        {
            AudioSource? pooled = sound.GetPooledSource(cue);
            if (cue == SFX_Enum.NONE)
            {
                Assert.Null(pooled);
                continue;
            }

            Assert.NotNull(pooled);
            // The source's volume is the saved 0.8 times the row's own multiplier; a multiplier of
            // 0.5 would give 0.4.
            Assert.Equal(0.8f * D_SFX사운드.GetEntityByKeyClip(cue)!.클립볼륨배율, pooled.Volume, 4);
            Assert.False(pooled.Loop);
        }

        Assert.NotNull(SoundManager.BaseUIClick);
        Assert.NotNull(SoundManager.fadeInEvent);
        Assert.NotNull(SoundManager.fadeOutEvent);
    }

    [Fact]
    public void MutedEffectsPlayNothingEvenForCuesNotYetPooled()
    {
        using var f = new SoundFixture(loadTables: false);
        SaveLoad.SaveVolumeSFX(1f, true);
        SoundManager sound = f.Sound; // no tables yet: nothing pooled
        // The rows are there from now on, so the silence below comes from the mute and not from a
        // missing row.
        Assert.True(GameTables.Load(Data.RepoPaths.Assets));

        sound.Play_SFX(SFX_Enum.착지소리);
        Assert.Null(sound.GetPooledSource(SFX_Enum.착지소리));
        Assert.Empty(f.Backend.Started);

        // Mute_SFX toggles: the saved flag was true, so this call switches effects on, and the cue
        // then plays although it was not pooled at creation.
        sound.Mute_SFX();
        sound.Play_SFX(SFX_Enum.착지소리);
        Assert.Equal(1, f.Backend.StartsOf("sfx_land"));
    }

    [Fact]
    public void BouncesOverlapWhileLandingsRestart()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;

        sound.Play_SFX(SFX_Enum.착지소리);
        f.Run.Step(2);
        sound.Play_SFX(SFX_Enum.착지소리);
        Assert.Equal(2, f.Backend.StartsOf("sfx_land"));
        int firstLanding = f.Backend.Started.Find(s => s.Clip == "sfx_land").Id;
        // The second landing has to stop the first voice, so its id must turn up in Stopped.
        Assert.Contains(firstLanding, f.Backend.Stopped);

        sound.Play_SFX(SFX_Enum.벽에튕기는소리);
        f.Run.Step(2);
        sound.Play_SFX(SFX_Enum.벽에튕기는소리);
        List<(int Id, string Clip, bool Loop, float Volume)> bounces = f.Backend.Started.FindAll(s => s.Clip == "sfx_wall_bounce");
        Assert.Equal(2, bounces.Count);
        // Neither voice was told to stop, so the second bounce did not cut off the first.
        Assert.DoesNotContain(bounces[0].Id, f.Backend.Stopped);
        Assert.DoesNotContain(bounces[1].Id, f.Backend.Stopped);
    }

    [Fact]
    public void TheSeagullWarningLoopsForThreeClipLengthsOnce()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;
        AudioSource warning = sound.GetPooledSource(SFX_Enum.갈매기영역에닿는순간)!;
        float length = sound.Get_AudioClipPlayTime(SFX_Enum.갈매기영역에닿는순간);
        // The waits below are fractions of this length and would mean nothing for an empty clip.
        Assert.True(length > 0.1f);

        sound.Play_SFX(SFX_Enum.갈매기영역에닿는순간);
        Assert.True(warning.Loop);
        Assert.True(warning.IsPlaying);
        f.Run.StepSeconds(length * 1.5f);
        sound.Play_SFX(SFX_Enum.갈매기영역에닿는순간); // still warning: no restart
        Assert.Equal(1, f.Backend.StartsOf("sfx_seagull_warning"));

        Time.TimeScale = 0f; // the stop runs on real time, also in the pause menu
        // 1.5 + 1.4 = 2.9 clip lengths since the start, so the warning still loops; the next 0.2
        // makes 3.1, past the limit of three. Had the second play restarted the count, the loop
        // would last until 4.5.
        f.Run.StepSeconds(length * 1.4f);
        Assert.True(warning.IsPlaying);
        f.Run.StepSeconds(length * 0.2f);
        Assert.False(warning.IsPlaying);
        Assert.False(warning.Loop);
        // TimeScale is static, so it goes back to 1 for the tests that follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void TheFirstMusicStartsAtOnceAndLaterChangesCrossFade()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;
        AudioSource music = sound._bgmSource!;
        float titleVolume = D_BGM사운드.GetEntityByKeyClip(BGM_Enum.배경음악_타이틀)!.클립볼륨배율;

        sound.Play_BGM(BGM_Enum.배경음악_타이틀, false);
        // No sequence means no fade: with nothing playing there is no track to fade out.
        Assert.Null(sound.BgmSequence);
        Assert.True(music.IsPlaying);
        Assert.Equal("bgm_title", music.Clip!.Name);
        Assert.Equal(titleVolume, music.Volume, 4);

        sound.Play_BGM(BGM_Enum.배경음악_타이틀, false); // already playing: nothing
        Assert.Null(sound.BgmSequence);

        // Five seconds in, the play position can tell the old run from a new one: above 4 while
        // the track fades out, below 0.3 once it has started again.
        f.Run.StepSeconds(5f);
        sound.Play_BGM(BGM_Enum.배경음악_타이틀, true); // forced: fades out and starts the track again
        Assert.NotNull(sound.BgmSequence);
        f.Run.StepSeconds(0.05f);
        Assert.True(music.Volume < titleVolume);
        Assert.True(music.Time > 4f);
        // 0.25 seconds after the forced call the fade out, the restart and the return to full
        // volume must all be over.
        f.Run.StepSeconds(0.2f);
        Assert.True(music.Time < 0.3f);
        Assert.Equal(titleVolume, music.Volume, 4);

        sound.Play_BGM(BGM_Enum.배경음악_인게임, false);
        f.Run.StepSeconds(0.3f);
        Assert.Equal("bgm_ingame", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        // The title track started twice, at first and when forced; the unforced repeat added no
        // voice.
        Assert.Equal(2, f.Backend.StartsOf("bgm_title"));
        Assert.Equal(1, f.Backend.StartsOf("bgm_ingame"));
    }

    [Fact]
    public void MissingRowsAreLoggedAndPlayNothing()
    {
        using var f = new SoundFixture(loadTables: false);
        SoundManager sound = f.Sound;
        sound.Play_SFX(SFX_Enum.착지소리);
        sound.Play_BGM(BGM_Enum.배경음악_인게임, false);
        sound.Play_UISFX(UISFX_Enum.기본터치음);
        Assert.True(f.Save.Logs.Contains("등록된 SFX 또는 클립파일이 없습니다. <color=#00ffff>착지소리</color>"));
        Assert.True(f.Save.Logs.Contains("등록된 BGM이(가) 없습니다. <color=#00ffff>배경음악_인게임</color>"));
        Assert.Empty(f.Backend.Started);

        Engine.EngineObject.DestroyImmediate(sound._bgmSource!.GameObject);
        // The field is cleared as well, so the next call finds no source. The title row is missing
        // too, which shows that the lack of a source is reported without a row being found.
        sound._bgmSource = null;
        sound.Play_BGM(BGM_Enum.배경음악_타이틀, false);
        Assert.True(f.Save.Logs.Contains("오디오 소스가 없습니다. BGM"));
    }

    [Fact]
    public void TogglingEffectMuteTwiceRestoresEverySourceAndTellsOwnSources()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;
        var campFire = new GameObject("fire").AddComponent<AudioSource>();
        // Stands for a source the manager does not own, which learns of the mute only through the
        // callback. The delegate is kept in a variable so that the finally block can remove the
        // same one; left in the static callback, it would still write to this source in later
        // tests.
        Action copyMute = () => campFire.Mute = sound._sfxMute;
        SoundManager.sfxObjectCallback += copyMute;
        try
        {
            // Played first, so that the toggles are checked on a dedicated source already in use.
            sound.Play_UISFX(UISFX_Enum.게임시작시Ready사운드);
            sound.Mute_SFX();
            Assert.True(sound.GetPooledSource(SFX_Enum.착지소리)!.Mute);
            Assert.True(sound._uiSource!.Mute);
            Assert.True(sound.GetDedicatedSource(UISFX_Enum.게임시작시Ready사운드)!.Mute);
            Assert.True(campFire.Mute);
            sound.Mute_SFX();
            Assert.False(sound.GetPooledSource(SFX_Enum.착지소리)!.Mute);
            Assert.False(sound._uiSource.Mute);
            Assert.False(sound.GetDedicatedSource(UISFX_Enum.게임시작시Ready사운드)!.Mute);
            Assert.False(campFire.Mute);

            // Compared with its earlier value, since Mute_BGM also toggles.
            bool musicMuted = sound.GetMuteBGM();
            sound.Mute_BGM();
            Assert.NotEqual(musicMuted, sound.GetMuteBGM());
        }
        finally
        {
            SoundManager.sfxObjectCallback -= copyMute;
        }
    }

    [Fact]
    public void TheReadySoundFadesAfterASecondAndStartsFullAgainWhenReplayed()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;
        float full = D_UI사운드.GetEntityByKeyClip(UISFX_Enum.게임시작시Ready사운드)!.클립볼륨배율;

        sound.Play_UISFX(UISFX_Enum.게임시작시Ready사운드);
        AudioSource ready = sound.GetDedicatedSource(UISFX_Enum.게임시작시Ready사운드)!;
        // Still inside the first second, where the volume holds; 0.6 more makes 1.5 seconds, half
        // a second into the fade.
        f.Run.StepSeconds(0.9f);
        Assert.Equal(full, ready.Volume, 4);
        f.Run.StepSeconds(0.6f);
        Assert.True(ready.Volume < full * 0.8f);

        sound.Play_UISFX(UISFX_Enum.게임시작시Ready사운드);
        Assert.Equal(full, ready.Volume, 4);
        // Half a second is within the new hold, so a drop here could only come from the earlier
        // fade still running.
        f.Run.StepSeconds(0.5f);
        Assert.Equal(full, ready.Volume, 4); // the earlier fade no longer pulls it down
    }

    [Fact]
    public void WithEffectsMutedAtStartTheReadySoundIsSilent()
    {
        using var f = new SoundFixture();
        // The flag is only in the save and no toggle follows, so the manager itself has to pass it
        // on to the dedicated source.
        SaveLoad.SaveVolumeSFX(1f, true);
        SoundManager sound = f.Sound;
        sound.Play_UISFX(UISFX_Enum.게임시작시Ready사운드);
        Assert.True(sound.GetDedicatedSource(UISFX_Enum.게임시작시Ready사운드)!.Mute);
    }

    [Fact]
    public void EffectFadesGoToSilenceAndBackToTheTableLoudness()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;
        AudioSource landing = sound.GetPooledSource(SFX_Enum.착지소리)!;
        // Taken before the fade, as the level that the fade in has to return to.
        float loud = landing.Volume;

        SoundManager.fadeOutEvent!.Invoke();
        f.Run.StepSeconds(0.3f);
        Assert.Equal(0f, landing.Volume);
        Assert.Equal(0f, sound._uiSource!.Volume);

        SoundManager.fadeInEvent!.Invoke();
        f.Run.StepSeconds(0.3f);
        Assert.Equal(loud, landing.Volume, 4);
        Assert.Equal(1f, sound._uiSource.Volume, 4);
    }

    [Fact]
    public void QuittingStoresTheVolumesAndMuteFlags()
    {
        using var f = new SoundFixture();
        SoundManager sound = f.Sound;
        // The fresh save starts unmuted at volume 1, so one toggle each gives true while both
        // volumes stay at 1.
        sound.Mute_BGM();
        sound.Mute_SFX();
        // The quit message is what makes the manager write to the save; the values are then read
        // back from there.
        f.Scene.SendApplicationQuit();
        Assert.Equal((1f, true), SaveLoad.LoadVolumeBGM());
        Assert.Equal((1f, true), SaveLoad.LoadVolumeSFX());
    }

    [Fact]
    public void AButtonWithTheClickComponentPlaysTheStandardClick()
    {
        using var f = new SoundFixture();
        // Read only for its side effect: the first access creates the manager, which has to exist
        // before the button is pressed.
        _ = f.Sound;
        GameObject holder = GameObject.Create<RectTransform>("button", null);
        Button button = holder.AddComponent<Button>();
        holder.AddComponent<SimpleButtonClickSFX>();
        button.Press();
        Assert.Equal(1, f.Backend.StartsOf("ui_click"));
    }
}
