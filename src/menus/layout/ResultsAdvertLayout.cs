using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The results screen's advert strip: the four online slots in a row on the carousel that fills
/// and slides them, one in view at a time, and the four offline pictures in their places.
/// </summary>
internal static class ResultsAdvertLayout
{
    public const string CarouselName = "HouseAdCarousel";
    public const int Slots = 4;

    /// <summary>The adverts lie a canvas width apart: the one in view has its neighbours beyond the view's sides.</summary>
    public static readonly float AdStep = UiCanvas.ReferenceSize.X;

    public static readonly Vector2 CardSize = new(420f, 64f);
    private static readonly Vector2 StripAt = new(320f, 40f);

    public static string CardName(int slot) => $"houseAd{slot + 1}Card";

    public static void Build(MenuDeath menu, SceneObject panel)
    {
        var strip = Group(panel, CarouselName, StripAt);
        var holder = Group(strip, "adHolder", Vector2.Zero);
        var carousel = strip.AddComponent<HouseAdCarousel>();
        (carousel.adHolder, carousel.verticalScrolling, carousel.slideStepLength) = (holder, false, AdStep);
        menu.houseAdCarousel = carousel;
        for (var i = 0; i < Slots; i++)
        {
            // The carousel steps towards positive x: each advert waits one step left of the one before.
            var slot = Group(holder, $"houseAd{i + 1}Online", new Vector2(-i * AdStep, 0f));
            var card = Panel(slot, CardName(i), Vector2.Zero, CardSize, 20, dark: true);
            Label(card.SceneObject, "Advert", new Vector2(36f, 0f), "MORE GAMES", 30f, new Vector2(300f, 44f), 21, Cream);
            var picture = Sprite(card.SceneObject, "AdImage", new Vector2(-CardSize.X * 0.5f + 36f, 0f), null, new Vector2(56f), 22);
            picture.SceneObject.SetActive(false);
            Clicks(card.SceneObject.AddComponent<UiButton>());
            var renderer = card.SceneObject.AddComponent<OWAdRenderer>();
            (renderer.slotName, renderer.advertType, renderer.quad) = (OWAdRenderer.SmallFallback, AdvertType.Small, picture);
            carousel.Ads.Add(renderer);
            menu.houseAdsOnline[i] = slot;
            var at = new Vector2(86f + i * 156f, 44f);
            // Faded: offline they lead nowhere, and must not look as if a tap would open them.
            menu.houseAdsOffline[i] = Sprite(panel, $"houseAd{i + 1}Offline", at, i % 2 == 0 ? "gift_box" : "mystery_box", new Vector2(60f), 20, ResultsLayout.OfflineSlotTint).SceneObject;
        }
    }
}
