using System.Text.Json;
using Seamwright.Game.Tests.Harness;
using Seamwright.Game.Tests.Services;

namespace Seamwright.Game.Tests.Loader;

/// <summary>One start of the game through its loader, on a data folder whose remote configuration the test sets.</summary>
internal static class LoaderLaunch
{
    /// <summary>A variant the shipped catalogue authors.</summary>
    public const string VARIANT_B = """{"VariantId":"B","SettingId":"vip_rare"}""";

    public static void WriteRemoteConfig(TempDataFolder data, float answerSeconds = 0.5f, RemoteFetchMode fetch = RemoteFetchMode.Succeeds,
        DependencyStatus dependencies = DependencyStatus.Available, string value = VARIANT_B)
    {
        var settings = new RemoteConfigSettings
        {
            Dependencies = dependencies,
            Fetch = fetch,
            AnswerSeconds = answerSeconds,
            Values = new() { [ABTestService.CONFIG_KEY] = JsonSerializer.SerializeToElement(value) },
        };
        File.WriteAllText(data.PathOf(RemoteConfigSettings.FILE_NAME), JsonSerializer.Serialize(settings, ConfigFile.Json));
    }

    /// <summary>Progress of a player who accepted the consent window on an earlier launch.</summary>
    public static void StoreConsent(TempDataFolder data)
    {
        var world = data.World;
        var model = GameStateModel.Load(world.Preferences, world.Log, world.Clock);
        model.GdprAccepted = true;
        model.Save(world.Preferences);
    }

    public static GameHarness Start(TempDataFolder data, float? timeout = null) =>
        GameHarness.StartWithLoader(data.World.Preferences, configure: loader =>
        {
            if (timeout is float t) loader.Timeout = t;
        });

    /// <summary>Steps until the loader has begun the game; the game time then.</summary>
    public static float RunUntilBegun(GameHarness h, float maxSeconds = 10f)
    {
        h.RunUntil(() => h.Loader.HasBegunGame, (int)(maxSeconds / GameHarness.FrameTime), "the game beginning");
        return h.Time;
    }

    public static GdprWindow Consent(GameHarness h) => h.Game.UI.Settings.GdprWindow;

    /// <summary>A tap in the middle of the element, through the pointer as a player gives it.</summary>
    public static void Tap(GameHarness h, Component element)
    {
        var corners = new Vector3[4];
        element.GetComponent<RectTransform>().GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        h.Input.Tap(new Vector2(centre.X, centre.Y));
        h.RunScript();
    }

    public static void Accept(GameHarness h)
    {
        var consent = Consent(h);
        Tap(h, consent.AcceptBtn);
        Tap(h, consent.OkBtn);
    }
}
