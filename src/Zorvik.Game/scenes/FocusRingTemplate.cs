/// <summary>The focus ring: a nine-slice gold band that the keys' focus lays over a button, hidden until then.</summary>
internal static class FocusRingTemplate
{
    public const string Sprite = "Sprite/UI/FocusRing";

    public static Image Build(GameObject canvas)
    {
        var image = SceneBuild.UiChild(canvas, "FocusRing").AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(Sprite);
        image.Type = ImageType.Sliced;
        // drawn over the button, never in the way of a press on it
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image;
    }
}
