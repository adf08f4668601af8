"""Builds a preview SVG of the treatment screen from the sprites (nested <svg> elements) and renders it.
Preview only: python3 mock.py OUT.png [state]. Not used by the build."""
import os
import re
import subprocess
import sys

HERE = os.path.normpath(os.path.join(os.path.dirname(__file__), ".."))


def inner(name):
    s = open(os.path.join(HERE, name + ".svg")).read()
    m = re.search(r'viewBox="([^"]+)"', s)
    body = s[s.index(">", s.index("<svg")) + 1:s.rindex("</svg>")]
    return m.group(1), body


def place(name, cx, cy, w, h=None):
    """Place a sprite with its centre at canvas (cx, cy) (origin centre, y up), w x h canvas units."""
    vb, body = inner(name)
    vw, vh = [float(v) for v in vb.split()[2:]]
    h = h or w * vh / vw
    x, y = 360 + cx - w / 2, 640 - cy - h / 2
    return '<svg x="%g" y="%g" width="%g" height="%g" viewBox="%s">%s</svg>' % (x, y, w, h, vb, body)


def main(out, state="idle"):
    parts = [place("room_background", 0, 0, 720, 1280), place("top_bar", 0, 580, 720, 120)]
    layers = ["patient_ears_round", "patient_body", "patient_shorts", "patient_arm_left", "patient_arm_right"]
    if state == "dressed":
        layers.append("patient_clothes")
    layers += ["patient_head", "patient_hair_tuft", "patient_cheeks",
               "patient_eyes_open", {"idle": "patient_mouth_idle", "sad": "patient_mouth_sad"}.get(
                   state, "patient_mouth_happy")]
    parts += [place(n, 0, 20, 600, 900) for n in layers]
    if state != "dressed":
        inj = [("injury_dirt", -85, 310, 100), ("injury_dirt", 70, -150, 100), ("injury_bruise", -125, 150, 100),
               ("injury_bump", -60, 395, 80), ("injury_scratch_redness", -150, -105, 100),
               ("injury_scratch", -150, -105, 90), ("injury_scratch_redness", 125, 140, 100),
               ("injury_scratch", 125, 140, 90), ("injury_wound", 52, -312, 90), ("injury_bruise", 150, -105, 100),
               ("plaster_strip", -60, -130, 100), ("injury_dirt", -62, -385, 100),
               ("thermometer_in_mouth", 0, 90, 200)]
        if state == "sad":
            inj.append(("target_ring", -52, -312, 120))
        parts += [place(n, x, y, w) for n, x, y, w in inj]
    parts.append(place("tool_tray", 0, -560, 720, 200))
    for name, x in (("sponge", -200), ("cream_tube", 0), ("ice_pack", 200)):
        parts.append(place(name, x, -560, 150))
        parts.append(place("check_marker_done" if name == "sponge" else "check_marker_empty", x + 45, -635, 56))
    for name, x, y in (("btn_settings", -290, 580), ("btn_home", 290, 580), ("btn_next_phase", 290, -400),
                       ("btn_prev_phase", -290, -400)):
        parts.append(place(name, x, y, 100))
    if state == "sad":
        parts.append(place("tutorial_panel", 0, 420, 260))
        parts.append(place("tutorial_sponge", 0, 420, 200))
        parts.append(place("clock_face", 250, 420, 110))
        parts.append(place("clock_hand", 250, 420, 110))
    svg = '<svg xmlns="http://www.w3.org/2000/svg" width="720" height="1280" viewBox="0 0 720 1280">%s</svg>' % (
        "\n".join(parts))
    tmp = out + ".svg"
    open(tmp, "w").write(svg)
    subprocess.check_call(["rsvg-convert", tmp, "-o", out])


if __name__ == "__main__":
    main(sys.argv[1], *(sys.argv[2:3]))
