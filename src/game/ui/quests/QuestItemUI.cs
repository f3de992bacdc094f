using System.Globalization;
using System.Text;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// One daily quest on the quest screen: its description, progress as text and as a bar, and either the claim
/// button, the greyed reward while it is incomplete, or the claimed mark. Tapping the greyed reward shakes the
/// description; on a watch-ads quest it also plays a video toward the quest.
/// </summary>
public sealed class QuestItemUI : CachedBehaviour
{
    public const string StrProgressFormat = "{0}/{1}";

    private static readonly CompositeFormat ProgressFormat = CompositeFormat.Parse(StrProgressFormat);

    /// <summary>The bar's width just above empty (x) and when full (y).</summary>
    public static readonly Vector2 ProgressWidth = new(56f, 410f);

    public static readonly Color ColorIncomplete = new(0.101960786f, 0.54901963f, 0.8235294f, 1f);
    public static readonly Color ColorComplete = new(0.78431374f, 0.47843137f, 0.015686275f, 1f);

    public const float ShakeOffset = 5f;
    public const float ShakeDuration = 0.1f;

    /// <summary>Out and back three times.</summary>
    public const int ShakeLoops = 6;

    internal Text? _txtDescription;
    internal Text? _txtProgress;
    internal ButtonEarnResource? _btnEarnResource;
    internal ButtonEarnResource? _btnCantEarnResource;
    internal SceneObject? _objClaimed;
    internal RectTransform? _rtProgress;

    private QuestConfig? _config;
    private QuestData? _data;
    private TweenHandle _tween;

    private Image? _imgProgress;
    private Callback? _earned;
    private Callback<bool>? _videoEnded;

    /// <summary>The quest record this row shows.</summary>
    public QuestData? Data => _data;

    /// <summary>Binds the row to <paramref name="data"/> and shows it as it stands.</summary>
    public void Construct(QuestData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _config = QuestManager.ConfigOf(GameConfig.QuestConfigs, data.Index);
        int progress = data.Progress;
        int goal = _config.Goal;

        Required(_txtDescription, nameof(_txtDescription)).Value = _config.Description;
        Required(_txtProgress, nameof(_txtProgress)).Value =
            string.Format(CultureInfo.InvariantCulture, ProgressFormat, Math.Min(progress, goal), goal);

        float width = progress <= 0 ? 0f : MathHelper.Lerp(ProgressWidth.X, ProgressWidth.Y, MathHelper.Clamp((float)progress / goal, 0f, 1f));
        Required(_rtProgress, nameof(_rtProgress)).SetWidth(width);
        _imgProgress!.Color = progress < goal ? ColorIncomplete : ColorComplete;

        ButtonEarnResource claim = Required(_btnEarnResource, nameof(_btnEarnResource));
        ButtonEarnResource cantClaim = Required(_btnCantEarnResource, nameof(_btnCantEarnResource));
        claim.Construct(_config.Reward);
        cantClaim.Construct(_config.Reward);

        bool claimed = data.Claimed;
        claim.CacheSceneObject.SetActive(!claimed && progress >= goal);
        cantClaim.CacheSceneObject.SetActive(!claimed && progress < goal);
        Required(_objClaimed, nameof(_objClaimed)).SetActive(claimed);
    }

    protected override void Awake()
    {
        _imgProgress = Required(_rtProgress, nameof(_rtProgress)).SceneObject.GetComponent<Image>()
            ?? throw new InvalidOperationException($"The quest row {CacheSceneObject.Name} needs an image on its progress bar to colour.");

        // The greyed reward only shows what the quest pays; its taps are the row's.
        ButtonEarnResource cantClaim = Required(_btnCantEarnResource, nameof(_btnCantEarnResource));
        cantClaim.SetEnabled(false);
        cantClaim.Button.OnClick.AddListener(BtnCantEarnResource_OnClicked);

        Required(_btnEarnResource, nameof(_btnEarnResource)).OnEarn += _earned = BtnEarnResource_OnEarn;
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        if (_btnEarnResource.IsAlive())
        {
            _btnEarnResource!.OnEarn -= _earned;
        }

        if (_btnCantEarnResource.IsAlive())
        {
            _btnCantEarnResource!.Button.OnClick.RemoveListener(BtnCantEarnResource_OnClicked);
        }
    }

    // The claim button has already paid the reward into its counter.
    private void BtnEarnResource_OnEarn()
    {
        _data!.Claimed = true;
        _btnEarnResource!.CacheSceneObject.SetActive(false);
        _objClaimed!.SetActive(true);
    }

    private void BtnCantEarnResource_OnClicked()
    {
        if (_tween.IsActive)
        {
            _tween.Rewind();
            _tween.Kill();
        }

        if (_data is null || _data.Progress >= _config!.Goal)
        {
            return;
        }

        if (_config.QuestType == QuestType.WatchAds)
        {
            AdsManager.ShowVideo(_videoEnded ??= Ads_OnVideoEnded);
        }

        RectTransform description = _txtDescription!.RectTransform;
        _tween = description.TweenAnchorPosX(description.AnchoredPosition.X + ShakeOffset, ShakeDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(ShakeLoops, LoopType.Yoyo)
            .SetUpdate(true)
            .SetLink(CacheSceneObject);
    }

    // The count itself came from the quest manager when the reward was granted; the row only shows it. A
    // row closed while the video played has nothing to show it on.
    private void Ads_OnVideoEnded(bool rewarded)
    {
        if (this.IsAlive() && _data is not null)
        {
            Construct(_data);
        }
    }

    private T Required<T>(T? part, string field)
        where T : class =>
        part ?? throw new InvalidOperationException($"The quest row {CacheSceneObject.Name} has no {field.TrimStart('_')} set.");
}
