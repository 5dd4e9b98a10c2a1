/*
 * Turns a PrincessLook into the set of materials her figure is drawn with. The constructor does
 * all the work: most colours are copied straight across, blush, lips and tights are blended from
 * them, and shine and leaf are the same for every look. The properties cannot be reassigned
 * afterwards, but the materials they hold stay mutable.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One princess's materials, made per instance so a tint on one never reaches another.</summary>
internal sealed class PrincessMaterials
{
    public PrincessMaterials(PrincessLook look)
    {
        Skin = Make("Skin", look.Skin);
        Dress = Make("Dress", look.Dress);
        Trim = Make("Trim", look.Trim);
        Hair = Make("Hair", look.Hair);
        Shoes = Make("Shoes", look.Shoes);
        Eyes = Make("Eyes", look.Eyes);
        Metal = Make("Metal", look.Metal);
        Gem = Make("Gem", look.Gem);
        Petal = Make("Petal", look.Petal);
        Petal.Transparent = look.Petal.A < 1f;
        // Skin moved 45% of the way to pink, so it suits each complexion: Daisy's green 0.86
        // becomes about 0.68.
        Blush = Make("Blush", Color4.Lerp(look.Skin, new Color4(1f, 0.45f, 0.5f), 0.45f));
        Lips = Make("Lips", Color4.Lerp(look.Skin, new Color4(0.85f, 0.25f, 0.35f), 0.6f));
        Shine = Make("Shine", Color4.White);
        Shine.Unlit = true;
        Leaf = Make("Leaf", new Color4(0.35f, 0.68f, 0.32f));
        // Halfway from trim to white: Daisy's trim blue of 0.5 becomes 0.75.
        Tights = Make("Tights", Color4.Lerp(look.Trim, Color4.White, 0.5f));
    }

    public Material Skin { get; }
    public Material Dress { get; }
    public Material Trim { get; }
    public Material Hair { get; }
    public Material Shoes { get; }
    public Material Eyes { get; }
    public Material Metal { get; }
    public Material Gem { get; }
    public Material Petal { get; }
    public Material Blush { get; }
    public Material Lips { get; }
    public Material Shine { get; }
    public Material Leaf { get; }
    public Material Tights { get; }

    private static Material Make(string name, Color4 color) => new() { Name = "Princess " + name, Color = color };
}
