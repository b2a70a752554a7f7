"""Writes the character art, expression effects, UI icons, title emblem, menu backdrop and the
character manifest. Deterministic: run it again, get the same bytes. Usage: python3 make.py"""
import json
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
CONTENT = os.path.join(ROOT, "content")

import cast
import extras

LIMIT = 15 * 1024

# which effect image and sound go with which expression
FX = {"happy": "sparkle", "surprised": "exclaim", "thinking": "idea", "eureka": "idea",
      "worried": "sweat", "angry": "steam", "sad": "rain"}
SOUND = {"surprised": "SFX_SURPRISE", "happy": "SFX_HAPPY", "worried": "SFX_WORRY",
         "thinking": "SFX_IDEA", "eureka": "SFX_IDEA"}

sizes = {}


def write(rel, text):
    p = os.path.join(CONTENT, rel)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    data = text.encode("utf-8")
    with open(p, "wb") as f:
        f.write(data)
    sizes[rel] = len(data)


def expressions_of(cid):
    return cast.EXPRESSIONS + (cast.ALEX_EXTRA if cid == "alex" else [])


def manifest():
    chars = []
    for cid in cast.CAST:
        exprs = []
        for e in expressions_of(cid):
            fx = FX.get(e)
            exprs.append({"Id": e, "Image": f"art/characters/{cid}/{e}.svg", "DesaturateImage": "",
                          "ExpressionSprite": f"art/effects/{fx}.svg" if fx else "",
                          "ExpressionSound": SOUND.get(e, "")})
        chars.append({"Name": cid, "Avatar": f"art/characters/{cid}/portrait.svg", "Expressions": exprs})
    return {"Characters": chars}


def main():
    for cid in cast.CAST:
        for e in expressions_of(cid):
            write(f"art/characters/{cid}/{e}.svg", cast.character_svg(cid, e))
        write(f"art/characters/{cid}/portrait.svg", cast.portrait_svg(cid))
    for name in extras.EFFECTS:
        write(f"art/effects/{name}.svg", extras.effect_svg(name))
    for name in extras.ICONS:
        write(f"art/ui/{name}.svg", extras.icon_svg(name))
    write("art/ui/title.svg", extras.title_svg())
    write("art/ui/menu_bg.svg", extras.menu_bg_svg())
    write("manifests/characters.json", json.dumps(manifest(), indent=1, ensure_ascii=False) + "\n")

    big = sorted(k for k, v in sizes.items() if v > LIMIT and k.endswith(".svg"))
    print(f"{len(sizes)} files, largest {max(sizes.values())} bytes ({max(sizes, key=sizes.get)})")
    if big:
        print("over the size limit:", ", ".join(big))
        sys.exit(1)


if __name__ == "__main__":
    main()
