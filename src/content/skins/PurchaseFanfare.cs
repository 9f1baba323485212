using System.Numerics;
using Zantrel;
using Zantrel.Audio;
using Zantrel.Skins;
using Zera.Content.Sounds;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The shop's answer to a purchase: the purchase sound, and the bought knob's card, now equipped, jumps as a ring of
/// light spreads from behind it. A knob unlocked while the shop is open was bought in it: progress unlocks happen
/// as a level starts, with the shop closed.
/// </summary>
public sealed class PurchaseFanfare : Component
{
    /// <summary>The grid the shop fills with cards.</summary>
    public SceneObject? Grid;

    public ShopView? View;

    private SkinsManager? skins;
    // Frames until the rebuilt cards are in place: the old ones go at the end of the frame of the purchase.
    private int frames;

    protected override void OnEnable()
    {
        skins = ServiceLocator.Get<SkinsManager>(withoutWarnings: true);
        if (skins is not null) skins.SkinUnlockedEvent += OnUnlocked;
    }

    protected override void OnDisable()
    {
        if (skins is not null) skins.SkinUnlockedEvent -= OnUnlocked;
        skins = null;
        frames = 0;
    }

    private void OnUnlocked()
    {
        if (View is not { IsOpen: true }) return;
        frames = 2;
        ServiceLocator.Get<ISoundService>(withoutWarnings: true)?.Play(GameSounds.Purchase);
    }

    // The shop rebuilds its cards on the unlock; the new equipped card is looked for once the old ones are gone.
    protected override void OnLateFrame()
    {
        if (frames == 0 || --frames > 0 || Grid is null) return;
        foreach (var card in Grid.Children)
        {
            if (card.GetComponent<SkinsShopElement>() is not { Status: SkinsShopElement.STATUS.Active }) continue;
            card.Add(new PurchasePop());
            return;
        }
    }
}

/// <summary>One card's jump and ring of light, a little under half a second; it takes itself away when done.</summary>
public sealed class PurchasePop : Component
{
    public const float Seconds = 0.45f;

    private float t;
    private SceneObject? ring;
    private Image? ringImage;

    protected override void OnCreate()
    {
        ringImage = new Image { Sprite = Sprites.Glow, Color = Theme.Primary, RaycastTarget = false };
        ring = new SceneObject("PurchaseRing", layer: Layers.UI) { RectTransform.Stretch(-50, -50, -50, -50), ringImage };
        Object.Add(ring);
        // Behind the card's shadow and face.
        ring.SetAsFirstSibling();
    }

    protected override void OnFrame()
    {
        t += Time.UnscaledDeltaTime / Seconds;
        var k = MathX.Clamp01(t);
        // Up quickly, back with a small overshoot.
        var jump = MathF.Sin(k * MathF.PI) * (1 - k * 0.6f);
        Object.LocalScale = new Vector3(1 + 0.12f * jump);
        if (ring is not null && ringImage is not null)
        {
            ring.LocalScale = new Vector3(0.8f + 0.9f * k);
            ringImage.Color = Theme.Primary.WithAlpha(1 - k * k);
        }
        if (k < 1) return;
        Object.LocalScale = Vector3.One;
        if (ring is not null) Destroy(ring);
        Destroy(this);
    }
}
