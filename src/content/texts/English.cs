/*
 * Keeps the interface's English wording in one static table, built once when the class is first
 * used, and adds that same instance to whichever resource store is passed in, where it is then
 * found by path.
 */
using Zantrel.Localisation;
using Zera.Engine;

namespace Zera.Content;

/// <summary>The English texts by key: the game's only language, and the one every other falls back to.</summary>
public static class English
{
    /// <summary>
    /// Keys compare ordinally, so case and spaces count: "Free reward" is found, "free reward" is
    /// not. The indexer form lets a repeated key silently replace the earlier text, where Add would
    /// throw. Keep {0} in the two mail texts, as it marks where the address goes.
    /// </summary>
    public static readonly TermTable Table = new("en", new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["OK"] = "OK",
        ["NoMailTitle"] = "No mail app",
        ["NoMailText"] = "No mail program opened. Write to us at {0}",
        ["NoMailForgetText"] = "Your data on this device is erased. No mail program opened: to have us delete what we hold too, write to us at {0}",
        ["Close"] = "Close",
        ["AppVersion"] = "Version",
        ["CompleteLevel"] = "Complete level",
        ["Coins"] = "Coins",
        ["Noads"] = "No Ads",
        ["Vip"] = "VIP",
        ["GetVip"] = "GET VIP",
        ["VipPerkKnob"] = "The Royal Orb knob",
        ["Level"] = "Level",
        ["default_title"] = "Zera",
        ["default_message"] = "Your drums are waiting. Come back and roll!",
        ["Tagline"] = "Roll the drums. Guide the ball home.",
        ["TapToPlay"] = "TAP TO PLAY",
        ["Settings"] = "Settings",
        ["Sound"] = "Sound",
        ["Music"] = "Music",
        ["Haptics"] = "Haptics",
        ["Skip"] = "SKIP",
        ["Next"] = "NEXT",
        ["NoThanks"] = "NO, THANKS",
        ["Open"] = "OPEN",
        ["Claim"] = "CLAIM",
        ["YourPrize"] = "YOUR PRIZE",
        ["ChestOffer"] = "Watch a video to open the chest",
        ["Free"] = "FREE",
        ["Free reward"] = "FREE REWARD",
        ["Loading ad"] = "Loading ad…",
        ["Shop"] = "SHOP",
        ["SpecialOffers"] = "SPECIAL OFFERS",
        ["FreeGems"] = "FREE GEMS",
        ["Full"] = "FULL",
    });

    /// <summary>
    /// The path is the tables' prefix with the language code joined straight on, so any separator
    /// has to be in the prefix already.
    /// </summary>
    public static void Register(Resources resources) => resources.Add(LocalisationPackage.TablesPath + Table.Language, Table);
}
