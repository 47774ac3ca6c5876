using Ferrin.AbTesting;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.UI;

namespace Medalist.Game.Content;

/// <summary>The templates the level manager hands to the levels: the drag hint, the podium and the bonus coin.</summary>
public static class ManagerTemplates
{
    public const string CoinPictureName = "CoinPicture";

    /// <summary>The words of the controls hint: the finger drags to steer, or taps the zones.</summary>
    public const string DragWord = "DRAG";

    public const string TapWord = "TAP";

    /// <summary>
    /// A hand-and-arrow hint with "DRAG" over it that sways beside the player's athlete; in the
    /// tapping arms it says "TAP" and the hand taps instead, with no arrows.
    /// </summary>
    public static Template DragHint() => new("TutoDrag", BuildDragHint);

    /// <summary>The podium art with its <see cref="Podium"/>: places 1 to 3, its camera (culled by <see cref="CameraScript"/>), the winner's confetti.</summary>
    public static Template Podium() => new("Podium", BuildPodium);

    /// <summary>A spinning coin in a trigger volume that the player's athlete runs through.</summary>
    public static Template Coin() => new("LevelCoin", BuildCoin);

    private static SceneObject BuildDragHint()
    {
        var root = new SceneObject("TutoDrag");
        SceneObject hand = TrackObjectBuilder.Node("Hand", root.transform, Vector3.zero);
        SpriteRenderer picture = hand.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite("Drag hand", SpriteShape.Circle, Color.white.WithAlpha(0.9f), icon: "hand");
        picture.size = new Vector2(0.7f, 0.7f);
        bool taps = AbTestingManager.IsTapArm(AbTestingManager.currentABTest);
        // The drawn hand on its white disc, a little nearer the camera behind the athlete.
        SpriteRenderer finger = TrackObjectBuilder.Node("Finger", hand.transform, new Vector3(0f, 0f, -0.02f)).AddComponent<SpriteRenderer>();
        finger.sprite = new Sprite("Drag finger", SpriteShape.Icon, Palette.navy, icon: taps ? EventTeaching.Tap : EventTeaching.Steer);
        finger.size = new Vector2(0.6f, 0.6f);
        SpriteRenderer arrows = TrackObjectBuilder.Node("Arrows", root.transform, new Vector3(0f, 0.55f, 0f)).AddComponent<SpriteRenderer>();
        arrows.sprite = new Sprite("Drag arrows", SpriteShape.Rectangle, Palette.navy.WithAlpha(0.85f), icon: "left-right");
        arrows.size = new Vector2(1.6f, 0.3f);
        arrows.enabled = !taps;
        Text3D label = TrackObjectBuilder.Node("Label", root.transform, new Vector3(0f, 1f, 0f)).AddComponent<Text3D>();
        label.text = taps ? TapWord : DragWord;
        label.characterSize = 0.4f;
        // White letters over a white deck or the pale sky still read with a dark rim.
        label.outlineColor = Palette.navy;
        root.AddComponent<DragHint>(h =>
        {
            h.hand = hand.transform;
            h.taps = taps;
        });
        return root;
    }

    private static SceneObject BuildPodium()
    {
        SceneObject art = PodiumArt.Podium();
        Transform t = art.transform;
        var places = new Transform[3];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = t.Find($"{PodiumArt.PlaceName}{i + 1}")!;
        }
        SceneObject podiumCamera = t.Find(PodiumArt.CameraName)!.sceneObject;
        // The wide, close view of the stands is never culled, so the confetti falling in from above
        // and the winners' raised arms at its edges never drop out of it.
        podiumCamera.AddComponent<CameraScript>();
        podiumCamera.AddComponent<PodiumFraming>(f =>
        {
            f.designedPosition = PodiumArt.CameraPosition;
            f.top = PodiumArt.TitleTop;
            f.foot = PodiumArt.Foot;
        });
        art.AddComponent<Podium>(p =>
        {
            p.podiumCamera = podiumCamera.GetComponent<Camera>()!;
            p.podiumParent = t;
            p.places = places;
            p.winParticles = t.Find(PodiumArt.ParticlesName)!.sceneObject.GetComponent<ParticleEffect>();
            p.medals = [.. Enumerable.Range(1, 3).Select(place => t.Find($"{PodiumArt.MedalName}{place}")!.sceneObject)];
            p.medalJoint = $"{AthleteJoints.Model}/{AthleteJoints.Chest}";
            p.medalOnChest = PodiumArt.MedalOnChest;
            p.modelPath = AthleteJoints.Model;
            Transform title = t.Find(PodiumArt.TitleName)!;
            p.heading = title.Find(PodiumArt.HeadingName)!.sceneObject.GetComponent<Text3D>();
            p.subheading = title.Find(PodiumArt.SubheadingName)!.sceneObject.GetComponent<Text3D>();
            p.titleWidth = PodiumArt.TitleWidth;
        });
        return art;
    }

    private static SceneObject BuildCoin()
    {
        var root = new SceneObject("LevelCoin");
        root.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(1f, 2f, 0.8f);
            b.center = new Vector3(0f, 1f, 0f);
        });
        SceneObject picture = TrackObjectArt.Coin(root.transform);
        picture.name = CoinPictureName;
        picture.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        Transform spin = picture.transform;
        float angle = 0f;
        Tweens.To(() => angle, a =>
            {
                angle = a;
                spin.localRotation = Quaternion.Euler(0f, a, 0f);
            }, 360f, 1.6f)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(spin);
        ParticleEffect sparkle = EffectsArt.CoinSparkle(root.transform).GetComponent<ParticleEffect>()!;
        root.AddComponent<LevelCoin>(c =>
        {
            c.coinObject = picture;
            c.onCollectedParticles = sparkle;
        });
        return root;
    }
}
