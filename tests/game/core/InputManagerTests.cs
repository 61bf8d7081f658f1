/*
 * Feeds a scripted pointer to an InputManager, with one Update after each act, and compares the
 * whole order of callbacks heard by one recorder that listens for both input and gestures.
 */
using KELFramework;
using Zorvane.Engine;

namespace Zorvane.Tests;

public class InputManagerTests
{
    [Fact]
    public void A_drag_is_reported_in_fractions_of_the_screen()
    {
        using var host = new SteppedHost();
        var (input, heard, pointer) = (new InputManager(), new Recorder(), host.Stage.Pointer);
        input.RegisterInputListener(heard);
        input.RegisterGestureListener(heard);

        // The empty acts let Update run while the pointer reports nothing new, once during the
        // press and once after the release.
        foreach (
            var act in (Action[])
                [
                    () => pointer.Down(new(0, 0)),
                    () => { },
                    () => pointer.Move(new(320, 0)),
                    () => pointer.Up(new(640, 1136)),
                    () => { },
                ]
        )
        {
            act();
            input.Update();
        }

        // The move of 320 is half of a 640-wide screen; the swipe spans (0, 0) to (640, 1136), all
        // of both sides.
        Assert.Equal(["start", "hold", ("drag", 0.5f, 0f), "move", ("swipe", 1f, 1f), "stop", "click"], heard);
    }

    /// <summary>
    /// Being a list, it compares directly with the expected sequence.
    /// </summary>
    sealed class Recorder : List<object>, InputListener, GestureListener
    {
        public void OnClick(Vector2 position) => Add("click");

        public void OnDoubleClick(Vector2 position) => Add("double click");

        public void OnHold(Vector2 position) => Add("hold");

        public void OnStartDrag(Vector2 position) => Add("start");

        public void OnMoveDrag(Vector2 position) => Add("move");

        public void OnStopDrag(Vector2 position) => Add("stop");

        public void OnPinchGesture(Vector2 center, float value) => Add("pinch");

        public void OnSwipeGesture(Vector2 delta) => Add(("swipe", delta.X, delta.Y));

        public void OnDragGesture(Vector2 delta) => Add(("drag", delta.X, delta.Y));
    }
}
