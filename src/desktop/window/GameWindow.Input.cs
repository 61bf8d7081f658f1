/*
 * Turns the window system's events into calls on the stage and into flags for the frame loop.
 * RunFrame calls HandleEvents once a frame, before it decides whether to pause, step or draw, and
 * that empties the queue through Handle, which passes keys to Press and pointer positions through
 * ToCanvas. Of the fields set here, closed ends the loop in Run, and occluded makes RunFrame skip
 * drawing while the stage still steps.
 */
using System.Numerics;
using SDL;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop;

public sealed unsafe partial class GameWindow
{
    void HandleEvents(Stage stage)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            Handle(stage, next);
            // An event can move the focus, so text input is switched before the next one is taken
            // from the queue.
            FollowTextFocus(stage);
        }
        // Once more after the loop, for a focus that changed outside the events, as in a frame
        // with none.
        FollowTextFocus(stage);
    }

    void Handle(Stage stage, in SDL_Event happened)
    {
        // Events with no case here, and mouse buttons other than the left, fall through and are
        // ignored.
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // Run tests this before its next frame, so the rest of the queue is still handled.
                closed = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReadDisplay();
                surface.Invalidate();
                break;
            // Nothing of the window can be seen, so nothing is drawn until it is exposed again.
            case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                occluded = true;
                break;
            // The window system may have lost what the window showed, or not have it at the new size.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
            or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
            or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                occluded = false;
                surface.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
            or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET
            or SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                surface.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                stage.SetFocused(happened.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                stage.Pointer.Down(ToCanvas(stage, happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                stage.Pointer.Up(ToCanvas(stage, happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                stage.Pointer.Move(ToCanvas(stage, happened.motion.x, happened.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                stage.Pointer.Wheel(ToCanvas(stage, happened.wheel.mouse_x, happened.wheel.mouse_y), happened.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                Press(stage, happened.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                stage.TextInput(happened.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Mapped keys come first, whether or not a field has the focus. The backquote counts as a key
    /// only with no focus, so that it can be typed into a field; paste and copy need a field and
    /// Ctrl or the GUI key.
    /// </summary>
    static void Press(Stage stage, in SDL_KeyboardEvent press)
    {
        if (ToKey(press.key) is { } key)
        {
            // A held Escape would close every popup and then ask to quit.
            if (!press.repeat || key != Key.Escape)
                stage.KeyDown(key);
        }
        else if (stage.Focus is null && press.key == SDL_Keycode.SDLK_GRAVE && !press.repeat)
            stage.KeyDown(Key.Backquote);
        else if (stage.Focus is { } field && (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0)
        {
            // A paste enters the same way as typed text, and a copy takes the field's whole text.
            if (press.key == SDL_Keycode.SDLK_V)
                stage.TextInput(SDL_GetClipboardText() ?? "");
            else if (press.key == SDL_Keycode.SDLK_C)
                stage.Copy(field.Text);
        }
    }

    /// <summary>
    /// Null sends Press on to its other cases.
    /// </summary>
    static Key? ToKey(SDL_Keycode code) =>
        code switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            _ => null,
        };

    // Left on, text input would keep an input method or an on-screen keyboard up for the whole game.
    void FollowTextFocus(Stage stage)
    {
        var wanted = stage.Focus is not null;
        // Asking SDL for its state leaves no flag to keep in step, and starts or stops text input
        // only on a change.
        if (wanted == SDL_TextInputActive(surface.Window))
            return;

        if (wanted)
            SDL_StartTextInput(surface.Window);
        else
            SDL_StopTextInput(surface.Window);
    }

    /// <summary>
    /// SDL gives the mouse in window units, but Draw sizes the stage in pixels: at a density of 2,
    /// (100, 50) becomes (200, 100) before the stage maps it.
    /// </summary>
    Vector2 ToCanvas(Stage stage, float x, float y) =>
        stage.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(surface.Window));
}
