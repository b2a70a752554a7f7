"""Writes every scene-type SVG and the manifests that point at them. Deterministic: run it again, get the same bytes."""
import json
import os
import sys

sys.dont_write_bytecode = True

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
ROOT = os.path.normpath(os.path.join(HERE, "..", "..", ".."))
CONTENT = os.path.join(ROOT, "content")

import backgrounds
import worldmap
import glossary
import investigation
import distancing
import eureka
import cinematics

LIMIT = 40 * 1024
sizes = {}


def out(rel, svg):
    sizes[rel] = svg.save(os.path.join(CONTENT, rel))


def write_json(rel, data):
    path = os.path.join(CONTENT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")


def main():
    only = set(sys.argv[1:])

    def want(group):
        return not only or group in only

    if want("backgrounds"):
        for name, fn in backgrounds.ALL.items():
            out(f"art/backgrounds/{name}.svg", fn())
        write_json("manifests/backgrounds.json", {"Backgrounds": [
            {"NameId": n, "BackgroundSprite": f"art/backgrounds/{n}.svg"} for n in backgrounds.ALL]})

    if want("map"):
        out("art/map/world.svg", worldmap.world())
        write_json("art/map/places.json", worldmap.PLACES)

    if want("glossary"):
        images = []
        for i, fn in enumerate(glossary.ALL, 1):
            rel = f"art/glossary/{i:02d}.svg"
            out(rel, fn())
            images.append({"Id": i, "Image": rel})
        write_json("manifests/images.json", {"Images": images})

    if want("investigation"):
        for name, pic, doc in investigation.documents():
            out(f"art/investigation/{name}.svg", pic.s)
            write_json(f"minigames/investigation_{name}.json", doc)

    if want("distancing"):
        for name, svg in distancing.all_files().items():
            out(f"art/distancing/{name}.svg", svg)

    if want("eureka"):
        out("art/eureka/board.svg", eureka.board())

    if want("cinematics"):
        for movie, shots in cinematics.SHOTS.items():
            for i, fn in enumerate(shots, 1):
                out(f"art/cinematics/{movie}_{i}.svg", fn())
            write_json(f"cinematics/{movie}.json", cinematics.storyboard(movie))
        write_json("manifests/cinematics.json", {"Cinematics": [
            {"Id": m, "Clip": f"cinematics/{m}.json"} for m in cinematics.SHOTS]})

    big = {k: v for k, v in sizes.items() if v > LIMIT}
    for k, v in sorted(sizes.items()):
        print(f"{v:7d}  {k}")
    if big:
        print("over the size limit:", ", ".join(sorted(big)))
        sys.exit(1)


if __name__ == "__main__":
    main()
