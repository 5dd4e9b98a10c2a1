/*
 * Builds the consent form's controls under its existing panel and hands them back by filling the
 * form's fields. Both pages are groups at the same spot inside one titled panel, so only one
 * should be active at a time. No click is wired here; the form gets the buttons and both page
 * groups to work with.
 */
using System.Numerics;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The consent form's two pages: the question with Yes, No and Manage, and the preferences page with its own Yes.</summary>
internal static class ConsentFormLayout
{
    public const string YesName = "YesButton";
    public const string NoName = "NoButton";
    public const string ManageName = "ManagePrefsButton";
    public const string YesPrefName = "YesPrefButton";

    public const string Question = "May we show you adverts picked for you?";
    public const string Preferences =
        "Picked adverts are chosen from how you play, so they suit you better. Without them you still see adverts, just not picked for you.";

    /// <summary>
    /// The form's Panel must be set before this call, since the titled panel is built on it.
    /// </summary>
    public static void Build(OWConsentForm form, MenuTopBar topBar)
    {
        form.coinsGemsPanel = topBar.panel;
        var page = TitledPanel(form.Panel!, "ConsentPage", new Vector2(320f, 480f), new Vector2(540f, 600f), "ADVERTS");

        var first = Group(page, "Screen1", Vector2.Zero);
        Sprite(first, "Icon", new Vector2(0f, 140f), "icon_settings", new Vector2(110f), 22);
        Label(first, "Question", new Vector2(0f, 20f), Question, 34f, new Vector2(460f, 110f), 22, Ink).Wrap = true;
        // At 230 wide and centred 125 either side of the middle, the two answers leave a gap of 20
        // and stay inside the 540-wide panel.
        var answer = new Vector2(230f, 96f);
        form.YesButton = Button(first, YesName, new Vector2(-125f, -110f), "green", answer, "YES", 23);
        form.NoButton = Button(first, NoName, new Vector2(125f, -110f), "orange", answer, "NO", 23);
        form.ManagePrefsButton = Button(first, ManageName, new Vector2(0f, -220f), "grey", new Vector2(340f, 80f), "MANAGE", 23, 34f);
        form.Screen1 = first;

        var second = Group(page, "Screen2", Vector2.Zero);
        Label(second, "Preferences", new Vector2(0f, 70f), Preferences, 30f, new Vector2(470f, 250f), 22, Ink).Wrap = true;
        form.YesPrefButton = Button(second, YesPrefName, new Vector2(0f, -190f), "green", new Vector2(340f, 96f), "YES", 23);
        form.Screen2 = second;
        // Both pages share one position, so the second starts hidden or it would overlap the
        // question.
        second.SetActive(false);
    }
}
