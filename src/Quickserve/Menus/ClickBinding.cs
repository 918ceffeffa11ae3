using System.Numerics;
using Quickserve.Platform;

namespace Quickserve.Menus;

/// <summary>
/// Makes an object with a collider a clickable control: pressed on it and let go over it, it
/// calls <see cref="onClick"/>. While held it sinks a little and darkens, and pops back when the
/// pointer slides off, so a press can still be taken back.
/// </summary>
public sealed class ClickBinding : Behaviour
{
    public Action? onClick;
    public AudioClip? clickSound;
    public float pressedScale = 0.94f;
    public float pressedShade = 0.85f;
    private bool isPressed;
    private bool isHovered;
    private Vector3 restScale;
    private Color restColor;
    private Renderer? look;

    protected override void Awake()
    {
        restScale = Transform.LocalScale;
        look = GameObject.GetComponent<Renderer>() ?? GameObject.GetComponentInChildren<Renderer>();
        if (look is not null) restColor = look.Material.Color;
    }

    protected override void Update()
    {
        bool down, up;
        Vector2 p;
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))
        {
            down = Input.GetMouseButtonDown(0);
            up = Input.GetMouseButtonUp(0);
            p = Input.MousePosition;
        }
        else if (Input.TouchCount > 0)
        {
            var t = Input.GetTouch(0);
            down = t.Phase == TouchPhase.Began;
            up = t.Phase is TouchPhase.Ended;
            p = t.Position;
            if (t.Phase == TouchPhase.Canceled) isPressed = false;
        }
        else
        {
            down = up = false;
            p = Input.MousePosition;
        }

        if (down) isPressed = isHovered = hitsThis(p);
        else if (isPressed) isHovered = hitsThis(p);

        if (up && isPressed)
        {
            isPressed = false;
            if (hitsThis(p))
            {
                if (clickSound is not null) GameObject.GetComponent<AudioSource>()?.PlayOneShot(clickSound);
                onClick?.Invoke();
            }
        }
        showLook(isPressed && isHovered);
    }

    private bool hitsThis(Vector2 screen)
        => Physics.Raycast(MainCamera.ScreenPointToRay(screen), out var hit) && hit.GameObject == GameObject;

    private void showLook(bool held)
    {
        Transform.LocalScale = held ? restScale * pressedScale : restScale;
        if (look is null) return;
        var c = restColor;
        look.Material.Color = held ? new Color(c.R * pressedShade, c.G * pressedShade, c.B * pressedShade, c.A) : c;
    }
}
