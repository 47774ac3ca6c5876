using System.Globalization;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Economy;

public sealed partial class IncrementalManager
{
    /// <summary>One upgrade button: its title with the level, its price, and the affordable or unaffordable look.</summary>
    public sealed class IdleButton
    {
        /// <summary>
        /// Chooses which level, base price and texts the button uses; the code tests for Speed and
        /// treats any other value as Strength.
        /// </summary>
        public enum IdleButtonType
        {
            Speed = 0,
            Strength = 1,
        }

        public const float PulseScale = 1.2f;
        public const float PulseDuration = 0.4f;
        public static readonly Color AffordableRing = Color.FromBytes(47, 85, 136);
        public static readonly Color UnaffordableRing = Color.FromBytes(136, 136, 136);
        public const string SpeedUpText = "SPEED UP";
        public const string StrengthUpText = "STRENGTH UP";

        /// <summary>Raised after every purchase; every live button refreshes itself.</summary>
        public static event Action? OnBuy { add => GameContext.Current.onBuy += value; remove => GameContext.Current.onBuy -= value; }

        public SceneObject? idleButtonGO;
        public Button? idleButton;
        public IdleButtonType idleButtonType;
        public TextLabel? titleText;
        public string titleBaseText = "";

        /// <summary>The localisation table's id of <see cref="titleBaseText"/>, so a change of language renames the button; -1 for a fixed title.</summary>
        public int titleTextId = -1;
        public TextLabel? priceText;
        public Image? backgroundImage;
        public Image? iconeImage;
        public Sprite? idleButtonBackgroundActive;
        public Sprite? idleButtonBackgroundInactive;
        public Sprite? idleButtonIconeActive;
        public Sprite? idleButtonIconeInactive;
        /// <summary>
        /// Pulsed along with the icon; empty by default, so a button without arrows needs no null
        /// check.
        /// </summary>
        public Transform[] arrows = Array.Empty<Transform>();
        public Image? imgCircle;

        /// <summary>Raised after a purchase with "Speed" or "Strength".</summary>
        public static event Action<string>? OnUpdate { add => GameContext.Current.onUpdate += value; remove => GameContext.Current.onUpdate -= value; }

        /// <summary>Shows the button, refreshes it and lets it follow purchases (the price and level are read from the save).</summary>
        public void Init(int _basePrice, int _actualLevel)
        {
            ShowButton(true);
            UpdateButton();
            // Each call adds one more subscription, so OnBuy has to be cleared before a button is
            // set up again, or one purchase would redraw it several times.
            OnBuy += UpdateButton;
        }

        /// <summary>Shows or hides the button; only a shown button buys.</summary>
        public void ShowButton(bool _show)
        {
            idleButtonGO?.SetActive(_show);
            if (idleButton is null)
            {
                return;
            }
            // Clearing first keeps a single Purchase listener however often the button is shown;
            // two of them would buy two levels with one click.
            idleButton.onClick.RemoveAllListeners();
            if (_show)
            {
                idleButton.onClick.AddListener(Purchase);
            }
        }

        /// <summary>Title with the level, the look of what the coins allow, and the price.</summary>
        public void UpdateButton()
        {
            if (titleText is not null)
            {
                titleText.text = titleBaseText + " (" + FetchActualLevel().ToString(CultureInfo.InvariantCulture) + ")";
            }
            // Worked out once, so the background, icon, pulse and ring agree within one refresh.
            bool available = IsAvailable();
            if (backgroundImage is not null)
            {
                backgroundImage.sprite = available ? idleButtonBackgroundActive : idleButtonBackgroundInactive;
            }
            if (iconeImage is not null)
            {
                iconeImage.sprite = available ? idleButtonIconeActive : idleButtonIconeInactive;
            }
            if (available)
            {
                Pulse(iconeImage?.transform);
                foreach (Transform arrow in arrows)
                {
                    Pulse(arrow);
                }
            }
            else
            {
                // The pulse loops without end, so it has to be killed once the upgrade can't be
                // bought.
                iconeImage?.transform.KillTweens();
                foreach (Transform arrow in arrows)
                {
                    arrow.KillTweens();
                }
            }
            if (imgCircle is not null)
            {
                imgCircle.color = available ? AffordableRing : UnaffordableRing;
            }
            if (priceText is not null)
            {
                priceText.text = GetCurrentPrice().ToString(CultureInfo.InvariantCulture);
            }
        }

        private static void Pulse(Transform? node)
        {
            if (node is null)
            {
                return;
            }
            // A refresh of a button that was already affordable restarts the pulse from rest rather than stacking a second one.
            node.KillTweens();
            node.localScale = Vector3.one;
            // Grows from 1 to 1.2 in 0.4 seconds and shrinks back in the next 0.4, over and over.
            node.TweenScale(PulseScale, PulseDuration).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
        }

        /// <summary>Drops every listener of <see cref="OnBuy"/>.</summary>
        public static void ClearOnBuy() => GameContext.Current.onBuy = null;

        /// <summary>Affordable, and the upgrade is below its top level.</summary>
        public bool IsAvailable() => ProgressionLimits.CanRaiseUpgrade(FetchActualLevel()) && Progression().coins >= GetCurrentPrice();

        /// <summary>
        /// Level 1 costs the base price and each further level 50 more: with a base of 100, level 3
        /// gives 100 + 50 * 2 = 200. The product is taken as a long, so a high level can't wrap it
        /// before Saturate holds the result within the int range.
        /// </summary>
        public int GetCurrentPrice() => CoinMath.Saturate(FetchBasePrice() + (long)PriceStep * (FetchActualLevel() - 1));

        public int FetchActualLevel() =>
            idleButtonType == IdleButtonType.Speed ? Progression().speedLevel : Progression().strengthLevel;

        public int FetchBasePrice()
        {
            // The manager sets Instance before it calls Init, so the price can already be read
            // during creation.
            GameBalancing balancing = Instance?.gameBalancing
                ?? throw new InvalidOperationException($"the {idleButtonType} button reads its base price from the IncrementalManager's balancing, and there is no IncrementalManager");
            return idleButtonType == IdleButtonType.Speed ? balancing.baseSpeedPrice : balancing.baseStrengthPrice;
        }

        /// <summary>Spends the price, raises the level, saves at once, and tells the outfit, the athlete and the other button.</summary>
        public void Purchase()
        {
            if (!IsAvailable())
            {
                return;
            }
            SaveContainer.Progression progression = Progression();
            progression.coins -= GetCurrentPrice();
            UIManager.Instance?.UpdateCoins();
            RunnerCore? athlete = Level.PlayerAthleteInPlay();
            if (idleButtonType == IdleButtonType.Speed)
            {
                Log.Info("Speed");
                progression.speedLevel += 1;
                SaveManager.Save();
                Multicast.Raise(GameContext.Current.onUpdate, "Speed", nameof(OnUpdate));
                athlete?.ShowPowerUpText(SpeedUpText);
            }
            else
            {
                Log.Info("Strength");
                progression.strengthLevel += 1;
                SaveManager.Save();
                Multicast.Raise(GameContext.Current.onUpdate, "Strength", nameof(OnUpdate));
                athlete?.ShowPowerUpText(StrengthUpText);
            }
            if (athlete?.powerUpParticles is { } particles)
            {
                particles.Stop(withChildren: true);
                particles.Play(withChildren: true);
            }
            Multicast.Raise(GameContext.Current.onBuy, nameof(OnBuy));
        }

        /// <summary>
        /// Looked up on each call, so a save record that replaces the earlier one is picked up at
        /// the next refresh or click.
        /// </summary>
        private static SaveContainer.Progression Progression() =>
            (SaveManager.saveContainer
             ?? throw new InvalidOperationException("the upgrade buttons read the coins and levels from the save record, and none is loaded")).progression;
    }
}
