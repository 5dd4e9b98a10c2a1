using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The older full-screen house advert: three fixed pictures with a store link each, shown in turn,
/// a tap on the picture opening its game's page and a close button. Nothing in the game shows it.
/// </summary>
public sealed class FullScreenHouseAd : Component
{
    public const string AdButtonName = "FullScreenAdButton";
    public const string CloseButtonName = "FullScreenAdClose";
    public const int Pictures = 3;

    public SceneObject? houseAdObject;
    public Transform? quadTransform;

    /// <summary>The picture the textures are put on.</summary>
    public UiSprite? quadMaterial;
    public UiButton? adButton, closeButton;
    public List<string> adTextures = new();
    public List<string> iOSAdLinks = new();

    /// <summary>The advertised games' package ids, one per picture.</summary>
    public List<string> androidAdLinks = new();
    public int textureIndex = -1;

    protected internal override void OnBegin()
    {
        if (closeButton != null) closeButton.Clicked += CloseAd;
        if (adButton != null) adButton.Clicked += GoToLink;
    }

    public void SetNewTexture()
    {
        textureIndex = (textureIndex + 1) % Pictures;
        EngineLog.Message("Texture Index: " + textureIndex);
        if (quadMaterial != null && textureIndex < adTextures.Count) quadMaterial.Sprite = adTextures[textureIndex];
    }

    /// <summary>Opens the shown picture's store page; before any turn the quad shows the first picture, so its link.</summary>
    public void GoToLink()
    {
        var index = Math.Max(0, textureIndex);
        if (index >= androidAdLinks.Count)
        {
            EngineLog.Warning("FullScreenHouseAd: picture " + index + " has no link");
            return;
        }
        OWHouseAdInterface.OpenHouseAdUrl(androidAdLinks[index], "FullScreenHouseAd");
    }

    public void CloseAd() => houseAdObject?.SetActive(false);

    /// <summary>A full-screen advert over a canvas, with its three pictures and links.</summary>
    public static FullScreenHouseAd Build(SceneObject canvas, int depth, IReadOnlyList<string> pictures, IReadOnlyList<string> packageIds)
    {
        var screen = UiCanvas.ReferenceSize;
        var root = Group(canvas, nameof(FullScreenHouseAd), screen * 0.5f);
        Shade(root, "Backdrop", Vector2.Zero, depth, CandyPalette.AdvertBackdrop);
        var quad = Sprite(root, "Quad", new Vector2(0f, 20f), pictures.Count > 0 ? pictures[0] : null, new Vector2(560f, 560f), depth + 1);
        var ad = quad.SceneObject.AddComponent<UiButton>();
        quad.SceneObject.Name = AdButtonName;
        var advert = root.AddComponent<FullScreenHouseAd>();
        advert.houseAdObject = root;
        advert.quadTransform = quad.Transform;
        advert.quadMaterial = quad;
        advert.adButton = Clicks(ad);
        advert.closeButton = IconButton(root, CloseButtonName, new Vector2(250f, 390f), "icon_close", 88f, depth + 2,
            ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        advert.adTextures.AddRange(pictures);
        advert.androidAdLinks.AddRange(packageIds);
        return advert;
    }
}
