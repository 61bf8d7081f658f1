namespace Zorvane;

// TODO(liveops): the turning wheel and its two looks.
public class SpinwheelHUDItem() : BuffHUDItem(Type.SpinWheel) { }
