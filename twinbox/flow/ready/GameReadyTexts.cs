/*
 * Holds the explanations of the game-ready screen and the mode buttons each game goes without.
 * c_game_ready.f_settext looks a game up with For by its stored word, switches off the objects
 * named in Hidden and shows title and explanation in one language. The titles come from
 * GameCatalogue through Word, so they are not kept here.
 */
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>Title, explanation and hidden mode buttons of each featured game on the game-ready screen.</summary>
public sealed record GameReadyInfo(string[] Hidden, string Word, string ExpEn, string ExpKo)
{
    public string TitleEn => GameCatalogue.Get(Word).English;
    public string TitleKo => GameCatalogue.Get(Word).Korean;
}

public static class GameReadyTexts
{
    /// <summary>
    /// Must stay above games: static fields are set in the order they are written, and below it the
    /// entries would get a null Hidden, on which the loop in f_settext fails. The names are those
    /// GameReadyScene gives its buttons.
    /// </summary>
    static readonly string[] NoTeams = ["b_team", "b_death"];

    static readonly Dictionary<string, GameReadyInfo> games = new()
    {
        ["tankshooter"] = new(["b_team", "b_death", "b_mission2"], Keys.tankshooter,
            "Move the tank, adjust the angle, adjust the power, and discharge.\nDestroy the enemy tank.\nCheck the direction and intensity of the wind.",
            "탱크를 움직이고, 각도를 조절하고, 파워를 조절하여 발사합니다.\n적 탱크를 파괴하세요~\n바람의 방향과 세기도 체크하세요~"),
        ["tankbattle"] = new([], Keys.tankbattle,
            "Move the tank to destroy the enemy tank.\nYou shouldn't fall outside.\nDestroy the blocks and obtain the items.",
            "탱크를 움직여서 적 탱크를 파괴하세요.\n바깥으로 떨어지면 안됩니다.\n블럭들을 파괴하여 아이템을 얻으세요."),
        ["ninja"] = new(NoTeams, Keys.ninja,
            "Drag the screen to launch the repair.\nPlease don't hit the apples or bananas because they are filled with energy.\nCharge HEART with the H.E.A.R.T letter(Don't Hit).\nAnd Save Ducks..",
            "화면을 드래그하여 수리검을 발사하세요\n사과나 바나나는 에너지를 채워주므로 맞추지 마세요~.\nH.E.A.R.T 글자도 맞추지말고 얻어서 하트를 충전하세요~\n오리도 살려주세요"),
        ["duck"] = new(NoTeams, Keys.duck,
            "Tap the screen and let the duck fly away.\nWhen you tap, the duck jumps up.",
            "화면을 탭하여 오리를 멀리 날아가게 해주세요\n탭하면 오리가 점프를 합니다."),
        ["sachunsung"] = new(NoTeams, Keys.sachunsung,
            "This is a game in which you remove the card by choosing not to break the line connecting the same card more than 3 times as shown in the picture.",
            "옆의 그림처럼 같은 카드를 연결하는 선이 3번이상 꺽이지 않도록 선택하여 카드를 지워나가는 게임입니다."),
        ["jewel"] = new(NoTeams, Keys.jewel,
            "This is a game where you move the selected gems up and down and left and right to match three of the same gems.",
            "선택한 보석을 상하좌우로 움직여서 같은 보석 3개씩 맞춰가는 게임입니다."),
    };

    /// <summary>The six game words of the featured hub, in its order.</summary>
    public static readonly string[] Words = ["tankbattle", "tankshooter", "ninja", "sachunsung", "jewel", "duck"];

    /// <summary>
    /// An unknown word gives null, which f_settext takes as no game chosen; a null word throws.
    /// </summary>
    public static GameReadyInfo? For(string word) => games.GetValueOrDefault(word);
}
