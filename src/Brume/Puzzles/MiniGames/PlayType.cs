
namespace Brume.Puzzles.MiniGames;

/// <summary>The rules a mini-game plays by, chosen per puzzle in the scene.</summary>
public enum PlayType
{
    GameAnge = 0,
    GameMmAn = 1,
    GameMms = 2,
    GamePinTu = 3,
    GameYgan = 4,
}
