/*
 * Holds the fixed shop data of each game: what an item does, in two languages, and what it costs.
 * c_game_shop takes the price row once in Start and asks for a description each time an item is
 * selected. It uses the component on the store object when there is one, which looks up the
 * language itself, and otherwise calls the static ItemInfo with the language it remembered.
 * Descriptions, prices and item pictures are tied together only by the item number, so reordering
 * one means reordering the others.
 */
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The shop's item descriptions, English and Korean, by game word and item number.</summary>
public sealed class c_text_shop : Behaviour
{
    /// <summary>
    /// The position in a row is the item number, and each row holds eight pairs to match the eight
    /// shop buttons. For Keys.tankbattle, entry 2 is "Energy 100%." and the same position in Prices
    /// gives 300. Inserting a line in the middle would shift the later descriptions away from their
    /// prices.
    /// </summary>
    static readonly Dictionary<string, (string en, string ko)[]> Texts = new()
    {
        [Keys.tankshooter] =
        [
            ("It is bigger than the normal shots.", "일반 탄환보다 크다."),
            ("Separated from the air into 3 separate sections.", "공중에서 3개로 분리되어 떨어진다."),
            ("Separated from the air into 5 separate sections.", "공중에서 5개로 분리되어 떨어진다."),
            ("There are 20 more power than normal shots.", "일반탄환보다 파워가 20 더 많다."),
            ("There are 40 more power than normal shots.", "일반탄환보다 파워가 40 더 많다."),
            ("There are 60 more power than normal shots.", "일반탄환보다 파워가 60 더 많다."),
            ("When you press the button, the laser drops out of the sky.", "버튼을 누르면 하늘에서 레이저가 떨어진다."),
            ("Double Power Shot.", "일반 탄환의 2배 파워."),
        ],
        [Keys.tankbattle] =
        [
            ("Energy 30%.", "에너지30%."),
            ("Energy 50%.", "에너지50%."),
            ("Energy 100%.", "에너지100%."),
            ("3-second paralysis.", "3초간 마비시키는 탄환."),
            ("A bullet with a brick.", "벽돌로 가두는 탄환."),
            ("5 seconds shield.", "보호막5초."),
            ("A bullet cleaning the periphery.", "주변 벽돌들을 없애는 탄환."),
            ("Powerful laser.", "강력한 레이저 발사."),
        ],
        [Keys.ninja] =
        [
            ("20% strong daggers.", "20% 강한 수리검."),
            ("40% strong daggers.", "40% 강한 수리검."),
            ("60% strong daggers.", "60% 강한 수리검."),
            ("Thrusting Damage daggers.", "관통 데미지를 주는 수리검."),
            ("Energy 50%.", "에너지 50%."),
            ("5 seconds shield.", "보호막5초."),
            ("Bomb.", "폭탄."),
            ("Continuous launching daggers.", "연속 발사 수리검."),
        ],
        [Keys.sachunsung] =
        [
            ("Matches one match.", "맞는짝을 하나 찾아줍니다."),
            ("It removes a single card.", "카드한짝을 없애줍니다."),
            ("Eliminates nearby cards.", "주변 카드를 없애줍니다."),
            ("Shuffle the cards.", "카드를 섞어줍니다."),
            ("Add a little time.", "시간을 약간 추가합니다."),
            ("Let time go slowly.", "시간을 천천히 가게 합니다."),
            ("Pause the time.", "시간을 잠시 멈춥니다."),
            ("It fills the time.", "시간을 꽉 채웁니다."),
        ],
        [Keys.jewel] =
        [
            ("Destroy one line by a vertical line.", "세로선으로 한줄을 파괴."),
            ("Destroy one line by a horizontal line.", "가로선으로 한줄을 파괴."),
            ("Destroy a range of jewels.", "일정 범위의 보석을 파괴."),
            ("Shuffle the cards.", "카드를 섞어줍니다."),
            ("Hide the blocks you do not see for a while.", "가려진 블럭을 잠시 숨김."),
            ("Destroy the same kind of jewel.", "같은 한 종류의 보석을 파괴."),
            ("Pause the time.", "시간을 잠시 멈춥니다."),
            ("It fills the time.", "시간을 꽉 채웁니다."),
        ],
        [Keys.duck] =
        [
            ("50% energy recovery.", "에너지 50% 회복."),
            ("100% energy recovery.", "에너지 100% 회복."),
            ("Become invincible for a certain time.", "일정 시간 동안 무적이됩니다."),
            ("Fires faster for a period of time.", "일정 시간 동안 발사 속도가 빨라집니다."),
            ("The power of the gun is increased for a certain period of time.", "일정 시간 동안 총의 파워가 세집니다."),
            ("Dash attack for a certain amount of time.", "일정 시간 동안 데쉬 공격을 합니다."),
            ("It will decrease for a certain period of time.", "일정 시간 동안 작아집니다."),
            ("Fires a bomb.", "폭탄을 발사합니다."),
        ],
    };

    /// <summary>Item n's description; an item number outside 0-7 (or an unknown game) gives the game word.</summary>
    public string f_item_info(string nametogo, int n) => ItemInfo(nametogo, n, FeaturedPlay.Korean(Engine));

    /// <summary>
    /// Static and given the language by its caller, so it works without a component in the scene.
    /// </summary>
    public static string ItemInfo(string nametogo, int n, bool korean)
    {
        // The order of the tests matters: for an unknown game t is null, and the first test ends
        // the check before t.Length is read. Item 8 of a known game also gets the game word back
        // instead of an exception. A null game word is not covered, as the dictionary lookup
        // throws on it.
        if (!Texts.TryGetValue(nametogo, out var t) || n < 0 || n >= t.Length) return nametogo;
        // For Keys.duck and item 7 this gives "Fires a bomb." or its Korean partner.
        return korean ? t[n].ko : t[n].en;
    }

    /// <summary>Prices of items 0-7; the tank shooter's row serves the ninja and any other game.</summary>
    public static int[] Prices(string nametogo) => nametogo switch
    {
        Keys.tankbattle => [150, 200, 300, 200, 200, 300, 250, 500],
        Keys.sachunsung => [200, 250, 500, 600, 150, 200, 300, 500],
        Keys.jewel => [400, 400, 500, 500, 400, 300, 300, 400],
        Keys.duck => [300, 400, 200, 200, 200, 200, 200, 300],
        _ => [50, 100, 150, 200, 250, 300, 350, 400],
    };
}
