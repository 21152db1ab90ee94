/*
 * Covers the consent answer, the audio switches, a remotely chosen settings variant and the jump
 * to a level, with what of them reaches the saved record. The tests drive the controller of a
 * harness game and read the effect from the model, the audio player or the world. A restart is
 * played by handing in-memory Preferences that already hold a record to a new harness.
 */
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Core.Controller;

public sealed class PlayerOptionsTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Refusing_consent_quits_the_game_and_accepting_it_is_remembered(bool accepted, bool quits)
    {
        using var h = GameHarness.Start();

        h.Game.OnGdprConfirmed(accepted);

        Assert.Equal(accepted, h.Game.GameState.GdprAccepted);
        Assert.Equal(quits, h.World.QuitRequested);
        Assert.Equal(quits, h.Logged(GameController.GDPR_QUIT_MESSAGE));
    }

    [Fact]
    public void Music_and_sound_toggles_set_the_players_volumes_and_saved_switches_mute_them_at_start_up()
    {
        var preferences = Preferences.InMemory();
        var saved = new GameStateModel { IsMusicOn = false };
        // Written before the start, so the volumes of 0 and 1 below show that the record has
        // reached the audio player without a toggle being called.
        preferences.SetString(GameController.STATE_KEY, saved.ToJson());
        using var h = GameHarness.Start(preferences: preferences, beginGame: false);
        var audio = h.World.FindObjectOfType<GameAudioPlayer>();
        Assert.Equal((0f, 1f), (audio.MusicVolume, audio.SoundVolume));
        h.Game.OnMusicToggled(true);
        h.Game.ClearProgres();
        Assert.Equal((1f, 1f), (audio.MusicVolume, audio.SoundVolume));

        // Set on the model without OnMusicToggled. The music is muted below because LoadLevel
        // brings the volumes in line with the switches.
        h.Game.GameState.IsMusicOn = false;
        h.Game.LoadLevel(0);
        Assert.Equal((0f, 1f), (audio.MusicVolume, audio.SoundVolume));

        h.Game.OnMusicToggled(true);
        h.Game.OnSoundToggled(false);
        Assert.Equal((1f, 0f), (audio.MusicVolume, audio.SoundVolume));
    }

    [Fact]
    public void A_remote_variant_is_applied_stored_with_the_progress_and_applied_again_at_the_next_start()
    {
        var settings = CatalogueFixture.Settings();
        settings.ComeDelay = 2f;
        var quick = CatalogueFixture.Settings();
        quick.ComeDelay = 0.25f;
        settings.Variants.Add(new Settings.Item { Key = "quick", Value = quick });
        var preferences = Preferences.InMemory();
        using (var first = GameHarness.Start(GameHarness.CatalogueOf(settings), preferences))
        {
            first.Game.SetRemoteConfigData(new RemoteConfigData { VariantId = "B", SettingId = "quick" });
            Assert.Equal(0.25f, settings.ComeDelay);
            first.Quit();
        }
        // The first run wrote 0.25 into this same settings object. Without putting 2 back, the
        // last assertion would hold even if the second start ignored the stored variant.
        settings.ComeDelay = 2f;

        using var second = GameHarness.Start(GameHarness.CatalogueOf(settings), preferences);

        Assert.Equal("B", second.Game.GameState.RemoteData.VariantId);
        Assert.Equal(0.25f, settings.ComeDelay);
    }

    [Fact]
    public void Jumping_to_a_level_saves_it_and_begins_the_game_again_there()
    {
        using var h = GameHarness.Start();

        h.Game.LoadLevel(2);

        Assert.Equal(2, h.Game.GameState.Level);
        // The comma belongs to the check: without it a saved level of 20 would match as well.
        Assert.Contains("\"Level\":2,", h.World.Preferences.GetString(GameController.STATE_KEY));
        Assert.IsType<GameStates.GenerateOrderForConfirmState>(h.Game.CurrentState);
    }
}
