/*
 * Checks the free gems popup: its growing animation, its single payment and the ways it closes.
 * Open pushes the popup and runs one frame, which leaves it still growing, so tests that want a
 * tap to count wait with Seconds first. The payment is remembered in the store under AwardedKey,
 * which a test can set beforehand to begin with a popup already used.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The free gems popup: it grows in, pays 5 gems once per installation and closes.</summary>
public sealed class FreeGemsInfoTests : MenuFixture
{
    private const float Delta = 1f / 20f;

    /// <summary>
    /// The search includes inactive objects because the popup is hidden until it is pushed. Single
    /// throws unless exactly one exists.
    /// </summary>
    private MenuFreeGemsInfoPanel Popup => Host.Engine.FindObjectsOfType<MenuFreeGemsInfoPanel>(includeInactive: true).Single();

    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Delta), Delta);

    private void Open()
    {
        Manager.PushMenu(Popup);
        Host.Step();
    }

    private bool TapGet() => Host.Engine.Ui.Click(FreeGemsInfoLayout.GetButtonName);

    [Fact]
    public void It_grows_from_a_quarter_to_full_size_in_three_quarters_of_a_second_and_takes_no_tap_meanwhile()
    {
        var gems = SaveData.Gems;
        Open();
        var scale = Popup.ScaleParent!.Transform;

        Assert.InRange(scale.LocalScale.X, 0.25f, 0.4f);
        // The click does reach the button, so TapGet returns true; it is the popup that ignores it
        // while it animates, and the gems stay as they were.
        Assert.True(TapGet());
        Host.Step();
        Assert.Equal(gems, SaveData.Gems);
        Assert.Equal(1, ((LogAnalytics)Host.Engine.Analytics).Events.Count(e => e.Name == "Page_View" && e.Parameters.ContainsKey("Free_Gems_info")));

        Seconds(0.8f);

        Assert.Equal(Vector3.One, scale.LocalScale);
        Assert.False(Popup.m_Animating);
    }

    [Fact]
    public void A_balance_at_the_top_stays_there_and_is_not_wrapped_round()
    {
        // Adding 5 to int.MaxValue - 2 with plain int arithmetic would wrap to int.MinValue + 2.
        SaveData.Gems = int.MaxValue - 2;
        Open();
        Seconds(1f);

        Assert.True(TapGet());
        Host.Step();

        Assert.Equal(int.MaxValue, SaveData.Gems);
    }

    [Fact]
    public void The_button_pays_5_gems_once_per_installation_saves_and_closes()
    {
        var gems = SaveData.Gems;
        // The shop gives the popup a menu to return to when it closes.
        Manager.DisplayShopMenu();
        Open();
        Seconds(1f);

        Assert.True(TapGet());
        Host.Step();

        Assert.Equal(gems + 5, SaveData.Gems);
        Assert.Equal(1, Store.GetInt(MenuFreeGemsInfoPanel.AwardedKey, 0));
        Assert.False(Store.HasUnsavedChanges);
        Assert.Equal("MenuShop", StackNames[^1]);
        Assert.False(Popup.IsPanelShowing());

        Open();
        Seconds(1f);
        // The result of the click is left unchecked. What counts is that a used popup neither pays
        // again nor closes by this button.
        TapGet();
        Host.Step();
        Assert.Equal(gems + 5, SaveData.Gems);
        Assert.True(Popup.IsPanelShowing());
    }

    [Fact]
    public void After_its_award_the_back_key_still_closes_it()
    {
        Store.SetInt(MenuFreeGemsInfoPanel.AwardedKey, 1);
        Manager.DisplayShopMenu();
        Open();
        Seconds(1f);

        // The back key must work although the award is already taken.
        Host.Input.QueueKeyPress(Key.Escape);
        Seconds(0.1f);

        Assert.Equal("MenuShop", StackNames[^1]);
        Assert.False(Popup.IsPanelShowing());
    }
}
