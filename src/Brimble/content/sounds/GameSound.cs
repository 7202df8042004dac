namespace Brimble.Content.Sounds;

/// <summary>Every effect the game plays. The merge has a sound per chime step besides (<see cref="GameSoundBank.MergeSteps"/>).</summary>
public enum GameSound
{
    ButtonPress = 0,
    Refusal = 1,
    Coin = 2,
    CoinsIntoBox = 3,
    Purchase = 4,
    NewHero = 5,
    LayoutGrows = 6,
    WorldUnlocked = 7,
    WindowOpen = 8,
    WindowClose = 9,
    Reward = 10,
    WheelTick = 11,
    WheelStop = 12,
    CarrierAppears = 13,
    AdEnd = 14,
}
