/*
 * Checks how the consent form learns whether the player is in the EEA, asks again after a failure,
 * and stores and passes on the player's answer. xUnit makes a new instance for each test, so each
 * starts its own ServiceHarness, whose local server is told what to answer or how to fail before
 * Form() adds the component. The region query then advances as the harness steps frames, and the
 * tests read the static OWConsentForm flags, the preference store, the analytics events and the
 * two advert services.
 */
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;

namespace VelmoraRun.Tests.Services;

public class ConsentTests : IAsyncLifetime
{
    private ServiceHarness _h = null!;

    public async Task InitializeAsync() => _h = await ServiceHarness.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private OWConsentForm Form() => new SceneObject("OWConsentForm").AddComponent<OWConsentForm>();

    /// <summary>
    /// A null inArea makes the server's answer lack a usable value, while a fault spoils the reply
    /// itself. In both cases isInEEAOrUnknown stays false, so only downloadedEEALocation tells
    /// "outside the area" from "not known yet".
    /// </summary>
    [Theory]
    [InlineData(true, FixtureFault.None, true, true, null)]
    [InlineData(false, FixtureFault.None, true, false, null)]
    [InlineData(null, FixtureFault.None, false, false, "OWConsentForm: the region answer has no")]
    [InlineData(true, FixtureFault.Garbage, false, false, "OWConsentForm: the region answer is not JSON")]
    [InlineData(true, FixtureFault.Empty, false, false, "OWConsentForm: the region answer is not JSON")]
    [InlineData(true, FixtureFault.ServerError, false, false, "OWConsentForm: the region query failed")]
    [InlineData(true, FixtureFault.NotFound, false, false, "OWConsentForm: the region query failed")]
    [InlineData(true, FixtureFault.Slow, false, false, "OWConsentForm: the region query gave no answer")]
    public void The_region_answer_sets_the_flags_and_anything_else_leaves_the_region_unknown(bool? inArea, FixtureFault fault, bool known, bool flag, string? line)
    {
        _h.Server.InEeaOrUnknown = inArea;
        _h.Server.Fail(FixtureServer.ConsentPath, fault);
        Form();

        // The hit alone is not enough to wait for: the server counts the request before the form
        // has dealt with the reply. The flag or a warning marks the end of that work.
        Assert.True(_h.StepUntil(() => _h.Server.Hits(FixtureServer.ConsentPath) == 1 && (OWConsentForm.downloadedEEALocation || _h.Log.Warnings.Any(w => w.StartsWith("OWConsentForm:", StringComparison.Ordinal)))));

        Assert.Equal(known, OWConsentForm.downloadedEEALocation);
        Assert.Equal(flag, OWConsentForm.isInEEAOrUnknown);
        if (line != null) Assert.True(_h.Log.Warnings.Any(w => w.StartsWith(line, StringComparison.Ordinal)), string.Join("\n", _h.Log.Warnings));
    }

    [Theory]
    [InlineData("""{"is_request_in_eea_or_unknown":true}""", true, null)]
    [InlineData("""{"vendors":[],"is_request_in_eea_or_unknown":false}""", false, null)]
    [InlineData("""{"is_request_in_eea_or_unknown":"true"}""", null, "has no is_request_in_eea_or_unknown true or false")]
    [InlineData("""{"\udfffvendors":[],"is_request_in_eea_or_unknown":true}""", null, "holds a key or text with half a character pair")]
    [InlineData("""{"is_request_in_eea_or_unknown":true,"vendors":["\ud800"]}""", null, "holds a key or text with half a character pair")]
    [InlineData("""{"is_request_in_eea_or_unknown":true,"is_request_in_eea_or_unknown":false}""", null, "holds the key \"is_request_in_eea_or_unknown\" twice")]
    [InlineData("null", null, "is null")]
    public void The_region_answer_is_read_only_from_a_sound_object_and_anything_else_says_why(string answer, bool? expected, string? why)
    {
        Assert.Equal(expected, OWConsentForm.ReadRegion(answer));
        if (why == null) Assert.Empty(_h.Log.Warnings);
        else Assert.Equal("OWConsentForm: the region answer " + why, Assert.Single(_h.Log.Warnings));
    }

    [Fact]
    public void An_unanswered_region_is_asked_again_every_ten_seconds_one_query_at_a_time()
    {
        _h.Server.Fail(FixtureServer.ConsentPath, FixtureFault.ServerError);
        Form();
        Assert.True(_h.StepUntil(() => _h.Log.Count("OWConsentForm: the region query failed") == 1));
        // Nine seconds stay short of the ten-second wait; the 1.5 seconds stepped after the fault
        // is cleared bring the total to 10.5 and let the second query out.
        _h.StepSeconds(9f);
        Assert.Equal(1, _h.Server.Hits(FixtureServer.ConsentPath));

        _h.Server.ClearFaults();
        _h.StepSeconds(1.5f);
        Assert.True(_h.StepUntil(() => OWConsentForm.downloadedEEALocation));
        Assert.Equal(2, _h.Server.Hits(FixtureServer.ConsentPath));

        // Longer than one more interval, so a count still at 2 shows that the asking stops once an
        // answer is in.
        _h.StepSeconds(11f);
        Assert.Equal(2, _h.Server.Hits(FixtureServer.ConsentPath));
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("FR", false)]
    public void A_known_country_decides_the_stored_region_flag(string country, bool germany)
    {
        PluginInterface.HouseAdInstance.m_Country_Code = country;
        Form();
        Assert.True(_h.StepUntil(() => OWConsentForm.downloadedEEALocation));
        // The default of -1 tells a stored 0 from a flag that was not written at all.
        Assert.Equal(germany ? 1 : 0, _h.Store.GetInt("isGermany", -1));
    }

    [Fact]
    public void An_unknown_country_keeps_the_stored_region_flag()
    {
        // The flag is set before the form exists and no country is given, so a form that wrote 0
        // for an unknown country would fail here.
        _h.Store.SetInt("isGermany", 1);
        Form();
        Assert.True(_h.StepUntil(() => OWConsentForm.downloadedEEALocation));
        Assert.Equal(1, _h.Store.GetInt("isGermany", -1));
    }

    [Theory]
    [InlineData(true, 1, "True")]
    [InlineData(false, 0, "False")]
    public void An_answer_is_stored_logged_and_given_to_both_advert_services(bool yes, int allowed, string logged)
    {
        var form = Form();
        if (yes) form.YesOnClick();
        else form.NoOnClick();

        Assert.Equal(1, _h.Store.GetInt("hasPickedConsent", 0));
        Assert.Equal(allowed, _h.Store.GetInt("personalisedAdsAllowed", -1));
        var (_, parameters) = Assert.Single(_h.Analytics.Events, e => e.Name == "GDPR");
        Assert.Equal(logged, parameters["Consent"]);
        Assert.Equal(yes, PluginInterface.VideoAdsInstance.Service.Consent);
        Assert.Equal(yes, MoonpetalAdManager.MoonpetalAdInstance.Service.Consent);
    }

    [Fact]
    public void A_later_launch_gives_the_stored_answer_to_the_services_when_they_start()
    {
        // The answer has to be stored before Launch, and the services created after it, so that
        // the refusal can reach them only by way of the store.
        OWConsentForm.SetPersonalisedAdsStatus(false);
        _h.Launch();

        PluginInterface.VideoAdsInstance.Create();
        MoonpetalAdManager.MoonpetalAdInstance.Create();

        Assert.False(PluginInterface.VideoAdsInstance.Service.Consent);
        Assert.False(MoonpetalAdManager.MoonpetalAdInstance.Service.Consent);
    }

    // With a region service configured, videos wait for its answer, and then for the form in the area.
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void With_a_region_service_videos_wait_for_its_answer_and_in_the_area_for_the_form(bool? answered, bool picked, bool allowed)
    {
        // For the null row the value given here does not matter, because the NotFound fault on the
        // next line keeps it from arriving. With true, only the picked form turns VideosAllowed
        // on.
        _h.Server.InEeaOrUnknown = answered ?? true;
        if (answered == null) _h.Server.Fail(FixtureServer.ConsentPath, FixtureFault.NotFound);
        Form();
        Assert.True(_h.StepUntil(() => _h.Server.Hits(FixtureServer.ConsentPath) == 1 && (OWConsentForm.downloadedEEALocation || _h.Log.Warnings.Any(w => w.StartsWith("OWConsentForm:", StringComparison.Ordinal)))));
        if (picked) OWConsentForm.SetPersonalisedAdsStatus(true);

        Assert.Equal(allowed, OWConsentForm.VideosAllowed);
    }
}
