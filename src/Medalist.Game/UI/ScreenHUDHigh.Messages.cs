using Medalist.Engine;

namespace Ferrin;

public sealed partial class ScreenHUDHigh
{
    /// <summary>What holds the message lane: the boss and bonus banners and the athlete's pop-ups ("SPEED UP") take turns on it.</summary>
    private enum LaneMessage
    {
        None,
        BossBanner,
        BonusBanner,
    }

    private LaneMessage _laneBanner;
    private float _laneBannerEnds;
    private bool _bossBannerWaits;
    private bool _bonusBannerWaits;
    private bool _popUpWasShowing;

    /// <summary>Pop-ups that came while a banner held the lane, oldest first; each plays once the lane is free.</summary>
    private readonly List<string> _heldPopUps = new(2);

    /// <summary>True while a banner slides across or waits for its turn.</summary>
    public bool isBannerPending => _laneBanner != LaneMessage.None || _bossBannerWaits || _bonusBannerWaits;

    /// <summary>The boss banner slides in now if the lane is free, else as soon as it is; false takes it away, queued or shown.</summary>
    public void ShowBossLabel(bool _show) => RequestBanner(LaneMessage.BossBanner, _show);

    /// <summary>The bonus banner, as <see cref="ShowBossLabel"/>.</summary>
    public void ShowBonusLabel(bool _show) => RequestBanner(LaneMessage.BonusBanner, _show);

    private void RequestBanner(LaneMessage banner, bool show)
    {
        ref bool waits = ref banner == LaneMessage.BossBanner ? ref _bossBannerWaits : ref _bonusBannerWaits;
        if (!show)
        {
            waits = false;
            if (_laneBanner == banner)
            {
                _laneBanner = LaneMessage.None;
            }
            HideBanner(banner);
            return;
        }
        // The banner already on the lane starts over; another message keeps it waiting, out of sight.
        if (_laneBanner == banner || IsLaneFree())
        {
            waits = false;
            PlayBanner(banner);
            return;
        }
        waits = true;
        HideBanner(banner);
    }

    /// <summary>
    /// Once a frame: a banner's turn ends with its slide; a pop-up that starts while a banner holds
    /// the lane is held back; then whatever waits, pop-ups first, takes the free lane.
    /// </summary>
    private void RunMessageLane()
    {
        if (_laneBanner != LaneMessage.None && Time.time >= _laneBannerEnds)
        {
            _laneBanner = LaneMessage.None;
        }
        Text3D? popUp = PopUpText();
        bool popUpShowing = IsShowing(popUp);
        if (popUp is not null && popUpShowing && !_popUpWasShowing && _laneBanner != LaneMessage.None)
        {
            // Bought while a banner crosses: the word waits for its turn instead of crossing the banner.
            _heldPopUps.Add(popUp.text);
            popUp.transform.KillTweens();
            popUp.transform.localScale = Vector3.zero;
            popUpShowing = false;
        }
        _popUpWasShowing = popUpShowing;
        if (popUpShowing || _laneBanner != LaneMessage.None)
        {
            return;
        }
        if (_heldPopUps.Count > 0 && Level.PlayerAthleteInPlay() is { } athlete)
        {
            string message = _heldPopUps[0];
            _heldPopUps.RemoveAt(0);
            athlete.ShowPowerUpText(message);
            _popUpWasShowing = true;
            return;
        }
        if (_bossBannerWaits)
        {
            _bossBannerWaits = false;
            PlayBanner(LaneMessage.BossBanner);
        }
        else if (_bonusBannerWaits)
        {
            _bonusBannerWaits = false;
            PlayBanner(LaneMessage.BonusBanner);
        }
    }

    private bool IsLaneFree() => _laneBanner == LaneMessage.None && _heldPopUps.Count == 0 && !IsShowing(PopUpText());

    private static Text3D? PopUpText() =>
        Level.PlayerAthleteInPlay()?.powerUpText;

    /// <summary>A pop-up shows from the moment its tweens start until it has shrunk back to nothing.</summary>
    private static bool IsShowing(Text3D? popUp) =>
        popUp is not null && popUp.isActiveAndEnabled && (popUp.transform.IsTweening() || popUp.transform.localScale.x > 0f);

    private void PlayBanner(LaneMessage banner)
    {
        _laneBanner = banner;
        _laneBannerEnds = Time.time + BannerSlideDuration;
        if (banner == LaneMessage.BossBanner)
        {
            Banner(bossLabelGroup, bossLabelTranfrom);
        }
        else
        {
            Banner(bonusLabelGroup, bonusLabelTranfrom);
        }
    }

    private void HideBanner(LaneMessage banner) =>
        (banner == LaneMessage.BossBanner ? bossLabelGroup : bonusLabelGroup)?.sceneObject.SetActive(false);

    /// <summary>Shows the banner where it rests, then slides it to the left while it fades out.</summary>
    private static void Banner(CanvasGroup? group, RectTransform? node)
    {
        if (group is null)
        {
            return;
        }
        group.sceneObject.SetActive(true);
        Tweens.Kill(group);
        group.alpha = 1f;
        Tweens.To(() => group.alpha, a => group.alpha = a, 0f, BannerFadeDuration).SetDelay(BannerFadeDelay).SetTarget(group);
        if (node is null)
        {
            return;
        }
        node.KillTweens();
        // A UI node is placed by its anchored position: that is the banner's rest and slide.
        node.anchoredPosition = Vector2.zero;
        node.TweenAnchoredPosition(new Vector2(BannerSlide, 0f), BannerSlideDuration).SetEase(Ease.Linear);
    }
}
