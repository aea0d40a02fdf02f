/*
 * Takes a picture on a key press and shows it in a HUD frame that stays hidden until the first one
 * exists. Build sets up a square camera that does not render by itself, plus the frame. Update has
 * two independent halves: the key aims the camera and requests one render, and a poll of the
 * camera's last image picks up the result whenever it appears.
 */
using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Engine.Rendering;
using Outhop.Engine.UI;

namespace Outhop.Game.Demo;

/// <summary>
/// P takes a snapshot of the character with a camera that only renders on demand, and pins it to
/// the HUD as a picture: the path the death photo will take.
/// </summary>
public sealed class DemoPhoto : Component
{
    private Camera? camera;
    private UIImage? frame;
    private UIImage? picture;
    private byte[]? shown;

    public Transform? Subject { get; set; }

    public static DemoPhoto Build(GameObject hudRoot, Transform subject)
    {
        var photo = hudRoot.AddComponent<DemoPhoto>();
        photo.Subject = subject;
        var camObject = new GameObject("Photo Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.RenderEveryFrame = false;
        cam.FixedAspect = true;
        cam.Aspect = 1f;
        cam.OrthographicSize = 1.4f;
        cam.BackgroundColor = DemoPalette.Sky;
        photo.camera = cam;

        var frameObject = new GameObject("Photo", hudRoot.Transform);
        frameObject.AddComponent<UIRect>().Anchor(0f, 0.5f, 232, 232, 32, 0);
        photo.frame = frameObject.AddComponent<UIImage>();
        photo.frame.Color = Color.White;
        photo.frame.CornerRadius = 16;
        var inner = new GameObject("Picture", frameObject.Transform);
        inner.AddComponent<UIRect>().Stretch(12);
        photo.picture = inner.AddComponent<UIImage>();
        frameObject.SetActive(false);
        return photo;
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.P) && camera is not null && Subject is not null)
        {
            // The angle is fixed in world space and looks back from the +z side; the subject gives
            // only its position, raised by 0.4 to aim near the middle of the 0.9-unit body.
            var rot = MathUtil.Euler(40, 200, 0); // from the front, so the face shows
            var target = Subject.Position + new Vector3(0, 0.4f, 0);
            camera.Transform.SetPositionAndRotation(target - Vector3.Transform(Vector3.UnitZ, rot) * 10f, rot);
            camera.RenderOnce();
        }
        var image = camera?.LastImage;
        // Images are told apart by reference, so a new photo is noticed only if it arrives in a
        // different array from the one shown.
        if (image is null || ReferenceEquals(image, shown) || picture is null || frame is null) return;
        shown = image;
        picture.Picture = new UIPicture(camera!.LastImageWidth, camera.LastImageHeight, image);
        frame.GameObject.SetActive(true);
    }
}
