/*
 * Checks that a RectTransform slides by its anchored position, sampling a 2 s linear tween halfway
 * and again at 2.5 s, when it must rest exactly on its end and no longer count as running.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class AnchoredPositionTweenTests
{
    [Fact]
    public void A_UI_node_slides_by_its_anchored_position_and_lands_exactly()
    {
        using var host = new HeadlessHost();
        var node = new SceneObject("Banner", rectTransform: true);
        var rect = (RectTransform)node.transform;
        rect.TweenAnchoredPosition(new Vector2(-800f, 0f), 2f).SetEase(Ease.Linear);
        host.StepSeconds(1f);
        Assert.Equal(-400f, rect.anchoredPosition.x, 0);
        host.StepSeconds(1.5f);
        Assert.Equal(new Vector2(-800f, 0f), rect.anchoredPosition);
        Assert.False(rect.IsTweening());
    }
}
