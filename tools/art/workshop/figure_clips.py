"""The figure's clips. Each maps a phase from 0 to 1 to the height of the hips above rest and (pitch, yaw, roll) degrees by bone."""
from math import cos, pi, sin

from figure_body import SIDES


def cycle(phase, times=1):
    return sin(2 * pi * phase * times)


def bump(phase, start, end):
    """Rises from 0 to 1 and falls back between two phases."""
    return sin(pi * (phase - start) / (end - start)) if start < phase < end else 0


def idle(phase):
    breath = cycle(phase)
    pose = {"Chest": (1.5 * breath, 0, 0), "Head": (-1.5 * breath, 4 * breath, 0)}
    for side, x in SIDES:
        pose[side + "UpperArm"] = (0, 0, x * (4 + breath))
        pose[side + "LowerArm"] = (-12 - 2 * breath, 0, 0)
    return 0, pose


def stride(phase, swing, knee, elbow, lean):
    pose = {"Hips": (0, -5 * cycle(phase), 0), "Spine": (lean, 4 * cycle(phase), 0), "Chest": (0, 6 * cycle(phase), 0),
            "Head": (-lean * 0.7, -5 * cycle(phase), 0)}
    for side, x in SIDES:
        ahead, lifting = x * cycle(phase), max(0, x * cos(2 * pi * phase + 0.4))
        pose[side + "UpperLeg"] = (-swing * ahead - knee * 0.3 * lifting, 0, 0)
        pose[side + "LowerLeg"] = (4 + knee * lifting, 0, 0)
        pose[side + "Foot"] = (swing * 0.4 * ahead, 0, 0)
        pose[side + "UpperArm"] = (swing * ahead, 0, x * 5)
        pose[side + "LowerArm"] = (-elbow + 10 * ahead, 0, 0)
    return pose


def walk(phase):
    return -0.05 * cycle(phase) ** 2, stride(phase, swing=26, knee=50, elbow=22, lean=3)


def run(phase):
    return 0.06 * cycle(phase) ** 2 - 0.04, stride(phase, swing=44, knee=95, elbow=80, lean=14)


def turn(direction):
    def clip(phase):
        pose = idle(0)[1] | {"Chest": (0, direction * 10, 0), "Head": (0, direction * 18, 0)}
        for side, x in SIDES:
            step = max(0, x * direction * cycle(phase))
            pose[side + "UpperLeg"] = (-20 * step, direction * 18 * step, 0)
            pose[side + "LowerLeg"] = (40 * step, 0, 0)
            pose[side + "Foot"] = (-20 * step, 0, 0)
        return 0, pose
    return clip


def talk(phase):
    pose = {"Chest": (0, 4 * cycle(phase), 0), "Head": (4 * cycle(phase, 3), -6 * cycle(phase), 3 * cycle(phase, 2))}
    for side, x in SIDES:
        pose[side + "UpperArm"] = (-10 - 6 * x * cycle(phase), x * 22, x * 8)
        pose[side + "LowerArm"] = (-58 - 20 * x * cycle(phase) - 8 * cycle(phase, 3), 0, 0)
        pose[side + "Hand"] = (8 * cycle(phase, 3), x * 50, 0)
    return 0, pose


def wave(phase):
    raised = min(1, 1.6 * bump(phase, 0, 1))
    return 0, idle(0)[1] | {
        "Chest": (0, 0, 4 * raised), "Head": (0, 0, 5 * raised), "RightUpperArm": (0, -15 * raised, 4 + 96 * raised),
        "RightLowerArm": (-12 * (1 - raised), 0, raised * (52 + 24 * cycle(phase, 4))), "RightHand": (0, 80 * raised, 0)}


def jump(phase):
    crouch, air = bump(phase, 0, 0.3) + 0.8 * bump(phase, 0.72, 1), bump(phase, 0.26, 0.76)
    bend = crouch + 0.5 * air
    pose = {"Spine": (22 * crouch, 0, 0), "Head": (-12 * crouch, 0, 0)}
    for side, x in SIDES:
        pose[side + "UpperLeg"] = (-40 * bend, 0, 0)
        pose[side + "LowerLeg"] = (80 * bend, 0, 0)
        pose[side + "Foot"] = (-40 * crouch + 15 * air, 0, 0)
        pose[side + "UpperArm"] = (35 * crouch - 30 * air, 0, x * (4 + 95 * air))
        pose[side + "LowerArm"] = (-12 - 20 * bend, 0, 0)
    return 0.3 * air - 0.15 * crouch, pose


# Name: (seconds, pose function)
CLIPS = {
    "Idle": (3, idle), "Walk": (1, walk), "Run": (0.6, run), "TurnLeft": (0.7, turn(-1)), "TurnRight": (0.7, turn(1)),
    "Talk": (2.4, talk), "Wave": (2, wave), "Jump": (1.1, jump),
}
