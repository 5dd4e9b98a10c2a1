namespace VelmoraRun;

/// <summary>The game's state, stored as int. Only MainMenu, Playing, Pause and Death are ever assigned.</summary>
public enum GameState
{
    MainMenu = 0,
    MenuStatistics = 1,
    MenuOptions = 2,
    MenuStore = 3,
    MenuCharacterSelect = 4,
    MenuMoreCoins = 5,
    Playing = 6,
    Pause = 7,
    Death = 8,
}
