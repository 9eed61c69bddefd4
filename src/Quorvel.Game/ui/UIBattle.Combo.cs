using Quorvel.Common;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using Quorvel.Flight;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

public partial class UIBattle
{
    private const float ScoreCountSeconds = 0.45f;

    // the label's glyphs are about this wide for their size; used to keep "+N" inside the board
    private const float GlyphWidth = 0.58f;

    // the words of the four combo steps, from three lines at once to six
    private const int ComboWordCount = 4;

    private ZkStateImage? _combo;
    private GameObject? _comboEffect;
    private ZkText? _comboWord;
    private RectTransform? _boardFrame;
    private Vector3 _flightGoldStart;
    private Vector3 _flightGoldEnd;
    private double _shownScore;

    /// <summary>The language key of the word a combo step shows.</summary>
    public static string ComboWordKey(int step) => "combo." + Math.Clamp(step, 0, ComboWordCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void FindCombo()
    {
        _combo = Expand.GetComponentInChildren<ZkStateImage>(Transform, BattlePaths.Combo);
        _comboEffect = _combo.Transform.GetChild(0).GameObject;
        _comboWord = Expand.GetComponentInChildren<ZkText>(_comboEffect.Transform, BattlePaths.Word);
        _boardFrame = Expand.GetComponentInChildren<RectTransform>(Transform, BattlePaths.BoardFrame);
        Vector3 gold = _gold!.Transform.LocalPosition;
        _flightGoldEnd = new Vector3(gold.X - 115f, gold.Y, gold.Z);
    }

    private void OnScore(int score)
    {
        // a new game starts from nothing at once; points gained count up
        if (score <= _shownScore)
        {
            ShowScore(score);
            return;
        }
        Text label = _score!;
        label.KillTweens();
        // the count runs over its share of the way in whole numbers: a float could not tell scores near the top apart
        double from = _shownScore;
        Tween.To(() => 0f, t => WriteScore(from + (score - from) * t), 1f, ScoreCountSeconds).SetTarget(label);
    }

    private void ShowScore(int score)
    {
        // A count still running would overwrite the score at its next step.
        _score!.KillTweens();
        WriteScore(score);
    }

    private void WriteScore(double value)
    {
        _shownScore = value;
        _score!.Content = Number((int)Math.Clamp(Math.Round(value), 0d, int.MaxValue));
    }

    private void OnDestroyPieces(Vector3 position, int comboNum, int addScore)
    {
        if (comboNum >= Config.ComboStart)
        {
            ZkStateImage combo = _combo!;
            combo.GameObject.SetActive(true);
            combo.state = comboNum - Config.ComboStart;
            combo.Color = Config.Transparent;
            combo.Transform.LocalScale = new Vector3(2.5f, 2.5f, 2.5f);
            Tween.Sequence()
                .Append(combo.Transform.TweenScale(1f, 1.5f).SetEase(Ease.OutElastic))
                .Insert(0f, combo.TweenColor(Color.White, 1f))
                .InsertCallback(0.5f, ShowComboEffect);
            if (UserData.Ins.Guide >= Config.MaxGuide)
            {
                // read now rather than once: the window may have been resized since it was set up
                Vector3 banner = combo.Transform.Position;
                _flightGoldStart = new Vector3(banner.X, banner.Y - 1f, banner.Z);
                // the gold is the player's with this turn's save; the pieces that fly show it coming
                int pieces = combo.state + 1;
                int gold = UserData.Ins.Gold;
                int paid = Counter.Add(gold, pieces);
                _goldCounter!.Expect(paid - gold);
                UserData.Ins.Gold = paid;
                Timer.Create(0.2f, CrateFlightGold).SetLoops(pieces);
            }
        }

        // the first tutorial steps clear lines for no points: a "+N" there would promise a score that never comes
        if (UserData.Ins.Guide < Config.GuideUnlockUIBattleTop)
        {
            return;
        }
        Text label = _addScore!;
        label.Content = "+" + Number(addScore);
        label.GameObject.SetActive(true);
        label.Transform.Position = InsideBoard(new Vector3(position.X, position.Y + 0.6f, 0f), label);
        label.Transform.LocalScale = Vector3.Zero;
        Tween.Sequence()
            .Append(label.Transform.TweenScale(1f, 0.5f))
            .Insert(1.5f, label.Transform.TweenScale(0f, 0.5f))
            .InsertCallback(2f, HiddenDestroyPieces);
    }

    private void ShowComboEffect()
    {
        _comboWord!.SetKey(ComboWordKey(_combo!.state));
        _comboEffect!.SetActive(true);
    }

    private void HiddenDestroyPieces()
    {
        _combo!.GameObject.SetActive(false);
        _comboEffect!.SetActive(false);
        _addScore!.GameObject.SetActive(false);
    }

    private void CrateFlightGold(int loop)
    {
        FlightProp gold = FlightPropManage.Ins.Get(PropType.Gold, PropType.Gold);
        gold.Num = 1;
        gold.OnLand(_goldCounter!.Land);
        gold.Transform.Position = _flightGoldStart;
        gold.FlightTo(_flightGoldEnd);
    }

    // Keeps the floating points inside the board's frame, whatever the cell and the number's width.
    private Vector3 InsideBoard(Vector3 world, Text label)
    {
        RectTransform frame = _boardFrame!;
        Vector3 centre = frame.Transform.Position;
        Vector3 scale = frame.Transform.LossyScale;
        Vector2 size = frame.Size;
        float halfW = size.X * scale.X / 2f;
        float halfH = size.Y * scale.Y / 2f;
        // "+120" at font size 50 and scale 1 gives 4 * 50 * 0.58 / 2 = 58.
        float textHalfW = label.Content.Length * label.FontSize * GlyphWidth * scale.X / 2f;
        float textHalfH = label.FontSize * scale.Y / 2f;
        // In a frame 700 wide centred on 0, that label's centre stays within -292 to 292.
        // Math.Clamp throws if the lower bound exceeds the upper, so the text must be no wider
        // than the frame.
        float x = Math.Clamp(world.X, centre.X - halfW + textHalfW, centre.X + halfW - textHalfW);
        float y = Math.Clamp(world.Y, centre.Y - halfH + textHalfH, centre.Y + halfH - textHalfH);
        return new Vector3(x, y, world.Z);
    }
}
