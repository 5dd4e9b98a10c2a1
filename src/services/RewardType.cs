namespace VelmoraRun;

/// <summary>What a rewarded video pays out.</summary>
public enum RewardType { None, Resurrection, Coins, Gems, FreeCharacter }
