/*
 * Checks small visual components on bare scene objects: a clamped vignette setting, graying passed
 * on to the engine's own Gray flag, and an object that hides itself once the host steps.
 */
using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.Tests.Support;
using Brume.UI;

namespace Brume.Tests.UI;

public sealed class ImageEffectsTests : GameTest
{
    /// <summary>
    /// The stored range runs from -0.01 to 1.5, so 2 becomes 1.5 and -1 becomes -0.01.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(-1f, -0.01f)]
    [InlineData(0.4f, 0.4f)]
    public void Vignette_intensity_is_clamped(float given, float stored)
    {
        var vignette = new SceneObject("Cam").AddComponent<KVVignetteComponent>();
        vignette.Intensity = given;
        Assert.Equal(stored, vignette.m_Intensity);
    }

    [Fact]
    public void Gray_image_and_sprite_button_show_gray_through_the_engine_flag_and_hide_object_hides_on_start()
    {
        var image = new SceneObject("Img").AddComponent<Image>();
        var gray = image.SceneObject.AddComponent<KVImageGray>();
        gray.IsGray = true;
        Assert.True(image.Gray);
        gray.IsGray = false;
        Assert.False(image.Gray);

        var sprite = new SceneObject("Spr").AddComponent<SpriteRenderer>();
        var button = sprite.SceneObject.AddComponent<BrumeScaleSprite>();
        // Graying takes effect in the setter; no frame is stepped before the check.
        button.interactable = false;
        Assert.True(sprite.Gray);

        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<HideObjectScript>();
        // Hiding needs a frame, because the component acts when it starts.
        Host.Step();
        Assert.False(hidden.ActiveSelf);
    }
}
