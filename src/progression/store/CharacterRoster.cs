using System.Globalization;

namespace VelmoraRun;

/// <summary>What a character is bought with.</summary>
public enum CharacterCurrency { Coins, Gems, TokenOne, TokenTwo, TokenThree }

/// <summary>What a tap on the buy button does for the character on display.</summary>
public enum BuyDecision
{
    /// <summary>She is unlocked: she becomes the current character.</summary>
    Select,
    /// <summary>Paid at once, in coins or (in the "DE" region) gems.</summary>
    Pay,
    /// <summary>Enough tokens of her own kind: the player is asked first.</summary>
    ConfirmTokens,
    /// <summary>Too few tokens: the gift-box offer opens, where tokens are won.</summary>
    OfferGiftBox,
    /// <summary>Too few coins or gems.</summary>
    Shortfall,
}

/// <summary>A price: so many of one currency.</summary>
public readonly record struct CharacterPrice(int Amount, CharacterCurrency Currency)
{
    /// <summary>The sprite beside the price.</summary>
    public string Sprite => CharacterRoster.SpriteOf(Currency);

    public bool IsToken => Currency is CharacterCurrency.TokenOne or CharacterCurrency.TokenTwo or CharacterCurrency.TokenThree;
}

/// <summary>The player's balances of everything a character can cost.</summary>
public readonly record struct Wallet(int Coins, int Gems, int TokenOne, int TokenTwo, int TokenThree)
{
    public static Wallet Current => new(SaveData.Coins, SaveData.Gems, SaveData.TokenOne, SaveData.TokenTwo, SaveData.TokenThree);

    public int Of(CharacterCurrency currency) => currency switch
    {
        CharacterCurrency.Coins => Coins,
        CharacterCurrency.Gems => Gems,
        CharacterCurrency.TokenOne => TokenOne,
        CharacterCurrency.TokenTwo => TokenTwo,
        _ => TokenThree,
    };
}

/// <summary>One character of the roster: her texts, her prices and where her unlock is stored.</summary>
public sealed record RosterEntry(int Id, string Name, string Description, string PurchaseName, CharacterPrice Price, CharacterPrice? RegionPrice);

/// <summary>
/// The eight playable characters: names, descriptions, prices, unlock flags, and the rule of what
/// the buy button does. Ids 6 and 7 cost gems instead of tokens in the "DE" region.
/// </summary>
public static class CharacterRoster
{
    public const int Count = 8;
    public const int LastCharacter = 7;

    public static IReadOnlyList<RosterEntry> All { get; } =
    [
        new(0, "Daisy", "Fast and glamorous, Daisy loves to race!", "Daisy", Coins(0), null),
        new(1, "Velmora\nRoselyn", "Loves to run with her Princess friends!", "Velmora Roselyn", Coins(10000), null),
        new(2, "Jasmine", "Loves flying carpets, but isn't a bad runner either!", "Jasmine", Coins(25000), null),
        new(3, "Ice Princess\nElla", "Years of running in the cold have prepared Ella for racing in all conditions!", "Ice Princess Ella", Coins(75000), null),
        new(4, "Forest Princess\nSofia", "The fastest Princess when it comes to running through the forest!", "Forest Princess Sofia", Coins(150000), null),
        new(5, "Petal Princess\nKiara", "Loves running so that she can see the beautiful flowers of the Kingdom", "Petal Princess Kiara",
            new(15, CharacterCurrency.TokenOne), null),
        new(6, "Rose Princess\nDiana", "Diana not only has the prettiest dresses, but is also the fairest of them all.", "Rose Princess Diana",
            new(25, CharacterCurrency.TokenTwo), new(250, CharacterCurrency.Gems)),
        new(7, "Fairy Queen\nLiliana", "As the Queen, Liliana loves dresses and looking after the Princesses!", "Fairy Queen Liliana",
            new(50, CharacterCurrency.TokenThree), new(500, CharacterCurrency.Gems)),
    ];

    private static CharacterPrice Coins(int amount) => new(amount, CharacterCurrency.Coins);

    public static bool IsValid(int id) => id is >= 0 and < Count;

    /// <summary>Her price where the player is: the region price, when she has one, in the "DE" region.</summary>
    public static CharacterPrice PriceOf(int id, bool isGermany)
    {
        var entry = All[id];
        return isGermany && entry.RegionPrice is { } region ? region : entry.Price;
    }

    public static string SpriteOf(CharacterCurrency currency) => currency switch
    {
        CharacterCurrency.Coins => "pet_coin",
        CharacterCurrency.Gems => "pet_gem",
        CharacterCurrency.TokenOne => "token_one",
        CharacterCurrency.TokenTwo => "token_two",
        _ => "token_three",
    };

    /// <summary>The token kind of a token character (ids 5 to 7), whatever the region prices her at.</summary>
    public static CharacterPrice? TokenPriceOf(int id) => All[id].Price.IsToken ? All[id].Price : null;

    /// <summary>What the buy button does for character <paramref name="id"/>.</summary>
    public static BuyDecision Decide(int id, bool unlocked, bool isGermany, Wallet wallet)
    {
        if (unlocked) return BuyDecision.Select;
        var price = PriceOf(id, isGermany);
        var enough = wallet.Of(price.Currency) >= price.Amount;
        if (price.IsToken) return enough ? BuyDecision.ConfirmTokens : BuyDecision.OfferGiftBox;
        return enough ? BuyDecision.Pay : BuyDecision.Shortfall;
    }

    /// <summary>The price as the buy button shows it: plain digits, no separators.</summary>
    public static string CommaCode(int val) => val.ToString(CultureInfo.InvariantCulture);

    public static bool IsUnlocked(int id) => id switch
    {
        0 => SaveData.CharacterOneUnlocked,
        1 => SaveData.CharacterTwoUnlocked,
        2 => SaveData.CharacterThreeUnlocked,
        3 => SaveData.CharacterFourUnlocked,
        4 => SaveData.CharacterFiveUnlocked,
        5 => SaveData.CharacterSixUnlocked,
        6 => SaveData.CharacterSevenUnlocked,
        7 => SaveData.CharacterEightUnlocked,
        _ => false,
    };

    public static void SetUnlocked(int id)
    {
        switch (id)
        {
            case 0: SaveData.CharacterOneUnlocked = true; break;
            case 1: SaveData.CharacterTwoUnlocked = true; break;
            case 2: SaveData.CharacterThreeUnlocked = true; break;
            case 3: SaveData.CharacterFourUnlocked = true; break;
            case 4: SaveData.CharacterFiveUnlocked = true; break;
            case 5: SaveData.CharacterSixUnlocked = true; break;
            case 6: SaveData.CharacterSevenUnlocked = true; break;
            case 7: SaveData.CharacterEightUnlocked = true; break;
        }
    }

    // A real unlock, paid for just before: her flag, her as the current character, all stored at
    // once with the payment, and logged.
    internal static void Unlock(int id)
    {
        SetUnlocked(id);
        SaveData.CurrentCharacter = id;
        SaveData.SaveAll();
        MenuCharacterSelect.LogPurchase(All[id].PurchaseName);
    }

    /// <summary>Takes the amount from the player's balance of that currency; the token setters store at once.</summary>
    public static void Spend(CharacterPrice price)
    {
        switch (price.Currency)
        {
            case CharacterCurrency.Coins: SaveData.Coins -= price.Amount; break;
            case CharacterCurrency.Gems: SaveData.Gems -= price.Amount; break;
            case CharacterCurrency.TokenOne: SaveData.TokenOne -= price.Amount; break;
            case CharacterCurrency.TokenTwo: SaveData.TokenTwo -= price.Amount; break;
            case CharacterCurrency.TokenThree: SaveData.TokenThree -= price.Amount; break;
        }
    }
}
