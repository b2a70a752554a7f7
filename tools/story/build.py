#!/usr/bin/env python3
"""Builds the story documents from the fragments in tools/story/src and checks them.

  python3 tools/story/build.py            build and check, write only when clean
  python3 tools/story/build.py --check    check only, write nothing
  python3 tools/story/build.py --force    write even when there are problems

Outputs: content/story/NarrativeData.json (prologue, m1, m2, m3, ending) and
content/story/Starter.json (from src/starter.json). Ids, cast, backgrounds, audio,
scenes, movies and glossary ids come from tools/CONTENT.md, so an id added there is
known here at once. Exit code 1 on any problem.
"""
import json
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
SRC = os.path.join(HERE, "src")
CONTENT_MD = os.path.join(ROOT, "tools", "CONTENT.md")
OUT_STORY = os.path.join(ROOT, "content", "story", "NarrativeData.json")
OUT_STARTER = os.path.join(ROOT, "content", "story", "Starter.json")
EUREKA = os.path.join(ROOT, "content", "data", "Eureka.json")
GLOSSARY = os.path.join(ROOT, "content", "data", "Glossary.json")

# Fragment name -> speech id prefix, in story order.
FRAGMENTS = [("prologue", "pro"), ("m1", "m1"), ("m2", "m2"), ("m3", "m3"), ("ending", "end")]
MISSION_ENTRY = {"Map": "m1_start", "Map2": "m2_start", "Map3": "m3_start"}
MINIGAME_SCENES = {"Eureka", "InvestigationKitchen", "InvestigationClinic",
                   "Distancing1", "Distancing2", "Distancing3"}
INVESTIGATION_SCENES = {"InvestigationKitchen", "InvestigationClinic"}
MAX_CAPTION = 180


# ---------------------------------------------------------------- content bible

def _section(text, title):
    m = re.search(r"^## " + re.escape(title) + r".*?$(.*?)(?=^## |\Z)", text, re.S | re.M)
    return m.group(1) if m else ""


class Bible:
    """The shared ids, read from CONTENT.md."""

    def __init__(self, path):
        with open(path, encoding="utf-8") as f:
            text = f.read()
        self.cast = {}
        for line in _section(text, "Cast").splitlines():
            m = re.match(r"\|\s*`?([a-z]+)`?\s*\|([^|]*)\|([^|]*)\|", line)
            if m and m.group(1) != "id":
                # "(the player)" is a note for writers, not part of the role line on screen
                self.cast[m.group(1)] = re.sub(r"\s*\([^)]*\)$", "", m.group(3).strip())
        staging = _section(text, "Cast")
        m = re.search(r"Expressions for every character[^:]*:(.*?)\.", staging, re.S)
        common = re.findall(r"`([a-z]+)`", m.group(1)) if m else []
        self.expressions = {c: set(common) for c in self.cast}
        for who, extra in re.findall(r"(\w+) also has ((?:`\w+`,? ?(?:and )?)+)", staging):
            if who in self.expressions:
                self.expressions[who] |= set(re.findall(r"`(\w+)`", extra))
        self.backgrounds = set(re.findall(r"`([a-z0-9_]+)` \(", _section(text, "Backgrounds")))
        self.scenes = set(re.findall(r"`([A-Za-z0-9]+)`", _section(text, "Scenes")))
        movies = _section(text, "Movies").strip().split("Storyboard")[0]
        self.movies = set(re.findall(r"`([a-z0-9_]+)`", movies))
        audio = _section(text, "Audio ids")
        self.audio = set(re.findall(r"`((?:MUSIC|SFX|UI)_[A-Z_0-9]+|STOP)`", audio))
        for lo, hi in re.findall(r"`TYPE_(\d+)`\.\.`TYPE_(\d+)`", audio):
            self.audio |= {"TYPE_%d" % i for i in range(int(lo), int(hi) + 1)}
        self.audio |= set(re.findall(r"`(TYPE_\d+)`", audio))
        terms = _section(text, "Glossary term ids").split("Illustration files")[0]
        terms = " ".join(terms.split())
        self.glossary = {int(i): n.strip() for i, n in
                         re.findall(r"(\d+) ([^,]+?)(?=, \d+ |\.?$)", terms.strip())}


# ---------------------------------------------------------------- normalising

def _bool(v):
    return bool(v) if isinstance(v, bool) else False


def _text(v):
    return v if isinstance(v, str) else ""


def normalise(s, bible):
    """A speech with every key in field order; absent keys get their empty value.
    An absent role line is taken from the cast table."""
    def rec(key):
        v = s.get(key)
        return v if isinstance(v, dict) else {}
    speaker = _text(s.get("SpeakingCharacterName"))
    job = s.get("Characterjob")
    if not isinstance(job, str):
        job = bible.cast.get(speaker, "")
    ce, ee, se = rec("CharacterEvents"), rec("CharacterExpressionEvents"), rec("SpeechEvents")
    sb, bt, sc, ci = rec("SpeechBranchings"), rec("BackgroundTransition"), rec("SceneEvent"), rec("Cinematic")
    return {
        "SpeechId": _text(s.get("SpeechId")),
        "SpeakingCharacterName": speaker,
        "Characterjob": job,
        "Captions": {"Sentences": list(rec("Captions").get("Sentences") or [])},
        "JumpToSpeechWithId": _text(s.get("JumpToSpeechWithId")),
        "CharacterEvents": {
            "LeftForegroundCharacterId": _text(ce.get("LeftForegroundCharacterId")),
            "RightMidgroundCharacterId": _text(ce.get("RightMidgroundCharacterId")),
            "BackgroundCharacterId": _text(ce.get("BackgroundCharacterId")),
        },
        "CharacterExpressionEvents": {"Expressions": [
            {"CharacterNameId": _text(e.get("CharacterNameId")),
             "ExpressionNameId": _text(e.get("ExpressionNameId")),
             "IsSetFromCaptionStart": _bool(e.get("IsSetFromCaptionStart"))}
            for e in (ee.get("Expressions") or []) if isinstance(e, dict)]},
        "SpeechEvents": {
            "IsSetFromCaptionStart": _bool(se.get("IsSetFromCaptionStart")),
            "AudioEventId": _text(se.get("AudioEventId")),
            "GlossaryEventIndex": list(se.get("GlossaryEventIndex") or []),
        },
        "SpeechBranchings": {"Branch": [
            {"NextSpeechId": _text(b.get("NextSpeechId")),
             "BranchText": _text(b.get("BranchText")),
             "NextSceneId": _text(b.get("NextSceneId")),
             "NextSpeechIdToReturnFromScene": _text(b.get("NextSpeechIdToReturnFromScene")),
             "IsLocked": _bool(b.get("IsLocked")),
             "UnlockingSpeechId": list(b.get("UnlockingSpeechId") or [])}
            for b in (sb.get("Branch") or []) if isinstance(b, dict)]},
        "BackgroundTransition": {
            "BackgroundImageId": _text(bt.get("BackgroundImageId")),
            "SkipFadeScreenTransition": _bool(bt.get("SkipFadeScreenTransition")),
        },
        "SceneEvent": {
            "SceneName": _text(sc.get("SceneName")),
            "NextSpeechIdToReturnFromScene": _text(sc.get("NextSpeechIdToReturnFromScene")),
            "EurekaPlotId": _text(sc.get("EurekaPlotId")),
        },
        "Cinematic": {
            "MovieId": _text(ci.get("MovieId")),
            "IsPlayingFromCaptionStart": _bool(ci.get("IsPlayingFromCaptionStart")),
            "SceneName": _text(ci.get("SceneName")) or "Cinematic",
        },
    }


# ---------------------------------------------------------------- checks

class Report:
    def __init__(self):
        self.problems, self.warnings = [], []

    def bad(self, where, msg):
        self.problems.append("%s: %s" % (where, msg))

    def warn(self, where, msg):
        self.warnings.append("%s: %s" % (where, msg))


def visible(sentence):
    return sentence.replace("<", "").replace(">", "")


def check_sentence(rep, where, sentence):
    if not isinstance(sentence, str) or not sentence.strip():
        rep.bad(where, "empty sentence")
        return
    depth = 0
    for ch in sentence:
        if ch == "<":
            if depth:
                rep.bad(where, "'<' inside a highlight: %r" % sentence)
                return
            depth = 1
        elif ch == ">":
            if not depth:
                rep.bad(where, "'>' without '<': %r" % sentence)
                return
            depth = 0
    if depth:
        rep.bad(where, "highlight not closed: %r" % sentence)
    if "<>" in sentence:
        rep.bad(where, "empty highlight")
    if len(visible(sentence)) > MAX_CAPTION:
        rep.warn(where, "caption of %d characters (aim for %d at most)" % (len(visible(sentence)), MAX_CAPTION))


def successors(s, ids):
    """Where the walk can go after speech s: (kind, id) pairs."""
    out = []
    branches = s["SpeechBranchings"]["Branch"]
    scene = s["SceneEvent"]["SceneName"]
    if branches:
        for b in branches:
            if not b["NextSceneId"]:
                out.append(("branch", b["NextSpeechId"]))
        return out
    if scene:
        if scene in MISSION_ENTRY:
            out.append(("map", MISSION_ENTRY[scene]))
        elif scene in MINIGAME_SCENES:
            out.append(("return", s["SceneEvent"]["NextSpeechIdToReturnFromScene"]))
        return out
    if s["JumpToSpeechWithId"]:
        out.append(("advance", s["JumpToSpeechWithId"]))
    else:
        i = ids.index(s["SpeechId"])
        if i + 1 < len(ids):
            out.append(("advance", ids[i + 1]))
    return out


def check_document(rep, name, speeches, bible, plot_ids, soft_missing=lambda sid: False):
    """Checks one story document. soft_missing(id) says whether a missing target
    belongs to a fragment that is not written yet (a warning, not a problem)."""
    ids = [s["SpeechId"] for s in speeches]
    by_id = {}
    for s in speeches:
        sid = s["SpeechId"]
        if not sid:
            rep.bad(name, "speech without SpeechId")
        elif sid in by_id:
            rep.bad(sid, "duplicate speech id")
        else:
            by_id[sid] = s

    def target(where, sid, what):
        if not sid:
            rep.bad(where, "%s is empty" % what)
        elif sid not in by_id:
            if soft_missing(sid):
                rep.warn(where, "%s %s is in a fragment not written yet" % (what, sid))
            else:
                rep.bad(where, "%s %s does not exist" % (what, sid))

    for s in speeches:
        w = s["SpeechId"] or name
        sp = s["SpeakingCharacterName"]
        if sp and sp not in bible.cast:
            rep.bad(w, "unknown speaking character %r" % sp)
        sentences = s["Captions"]["Sentences"]
        if not sentences:
            rep.bad(w, "no sentence")
        if len(sentences) > 3:
            rep.warn(w, "%d captions (aim for 1 to 3)" % len(sentences))
        for sentence in sentences:
            check_sentence(rep, w, sentence)
        for place, v in s["CharacterEvents"].items():
            if v and v != "remove" and v not in bible.cast:
                rep.bad(w, "%s: unknown character %r" % (place, v))
        for e in s["CharacterExpressionEvents"]["Expressions"]:
            c, x = e["CharacterNameId"], e["ExpressionNameId"]
            if c not in bible.cast:
                rep.bad(w, "expression for unknown character %r" % c)
            elif x not in bible.expressions[c]:
                rep.bad(w, "unknown expression %r for %s" % (x, c))
        a = s["SpeechEvents"]["AudioEventId"]
        if a and a not in bible.audio:
            rep.bad(w, "unknown audio id %r" % a)
        for g in s["SpeechEvents"]["GlossaryEventIndex"]:
            if not isinstance(g, int) or isinstance(g, bool) or g not in bible.glossary:
                rep.bad(w, "unknown glossary id %r" % (g,))
        bg = s["BackgroundTransition"]["BackgroundImageId"]
        if bg and bg not in bible.backgrounds:
            rep.bad(w, "unknown background %r" % bg)
        if s["JumpToSpeechWithId"]:
            target(w, s["JumpToSpeechWithId"], "jump target")
        branches = s["SpeechBranchings"]["Branch"]
        scene = s["SceneEvent"]
        if branches and (scene["SceneName"] or s["JumpToSpeechWithId"]):
            rep.warn(w, "a branch choice overrides the speech's jump or scene")
        open_story = 0
        for b in branches:
            if not b["BranchText"].strip():
                rep.bad(w, "branch without text")
            if b["NextSceneId"]:
                if b["NextSceneId"] not in bible.scenes:
                    rep.bad(w, "branch to unknown scene %r" % b["NextSceneId"])
            else:
                target(w, b["NextSpeechId"], "branch target")
                if not b["IsLocked"]:
                    open_story += 1
        for b in branches:
            if b["IsLocked"]:
                n = len(b["UnlockingSpeechId"])
                if n == 0:
                    rep.bad(w, "locked branch %s has no UnlockingSpeechId, so it never opens" % b["NextSpeechId"])
                elif n > open_story:
                    rep.bad(w, "locked branch %s needs %d choices but only %d open branches are offered"
                            % (b["NextSpeechId"], n, open_story))
        if scene["SceneName"]:
            sn = scene["SceneName"]
            if sn not in bible.scenes:
                rep.bad(w, "unknown scene %r" % sn)
            if sn == "Eureka":
                if scene["EurekaPlotId"] not in plot_ids:
                    rep.bad(w, "Eureka plot %r is not in Eureka.json" % scene["EurekaPlotId"])
            if sn in MINIGAME_SCENES or scene["NextSpeechIdToReturnFromScene"]:
                target(w, scene["NextSpeechIdToReturnFromScene"], "return speech")
        cin = s["Cinematic"]
        if cin["MovieId"]:
            if cin["MovieId"] not in bible.movies:
                rep.bad(w, "unknown movie %r" % cin["MovieId"])
            if cin["SceneName"] not in bible.scenes:
                rep.bad(w, "unknown cinematic scene %r" % cin["SceneName"])
            if cin["IsPlayingFromCaptionStart"]:
                rep.bad(w, "cinematic plays each time the speech starts, so it plays again when the "
                           "story comes back from it; set IsPlayingFromCaptionStart false")

    # The walk: what follows what, and who comes in by advancing.
    advanced_into, reached = set(), set()
    edges = {}
    for s in speeches:
        edges[s["SpeechId"]] = [(k, t) for k, t in successors(s, ids) if t in by_id]
        for k, t in edges[s["SpeechId"]]:
            if k == "advance":
                advanced_into.add(t)
    if ids:
        stack = [ids[0]]
        for s in speeches:  # mission entries and returns are entered from outside the list
            if s["SceneEvent"]["SceneName"] in INVESTIGATION_SCENES:
                stack.append(s["SpeechId"])
        while stack:
            sid = stack.pop()
            if sid in reached or sid not in by_id:
                continue
            reached.add(sid)
            stack.extend(t for _, t in edges[sid])
    for s in speeches:
        sid = s["SpeechId"]
        if sid and sid not in reached:
            rep.warn(sid, "no path of the walk reaches this speech")
        if s["Cinematic"]["MovieId"] and not s["Cinematic"]["IsPlayingFromCaptionStart"] \
                and sid not in advanced_into:
            rep.bad(sid, "cinematic waits for the walk to advance into this speech, but nothing advances into it")

    # A locked branch only opens if the player can come back to the choice.
    def reaches(start, goal, limit=400):
        seen, stack = set(), [start]
        while stack and len(seen) < limit:
            sid = stack.pop()
            if sid == goal:
                return True
            if sid in seen or sid not in by_id:
                continue
            seen.add(sid)
            stack.extend(t for k, t in edges[sid] if k != "map")
        return False
    for s in speeches:
        branches = s["SpeechBranchings"]["Branch"]
        if any(b["IsLocked"] for b in branches):
            for b in branches:
                if not b["IsLocked"] and not b["NextSceneId"] and b["NextSpeechId"] in by_id \
                        and not reaches(b["NextSpeechId"], s["SpeechId"]):
                    rep.warn(s["SpeechId"], "branch %s never leads back to this choice, so it cannot "
                             "help open the locked branch" % b["NextSpeechId"])

    last = speeches[-1] if speeches else None
    if last and not successors(last, ids) and last["SceneEvent"]["SceneName"] != "Credits" \
            and not last["SceneEvent"]["SceneName"]:
        rep.warn(last["SpeechId"], "last speech leads nowhere, so it repeats")
    return by_id


def check_eureka(rep, bible):
    try:
        with open(EUREKA, encoding="utf-8") as f:
            doc = json.load(f)
    except (OSError, ValueError) as e:
        rep.bad("Eureka.json", "cannot read: %s" % e)
        return set()
    plots, ids = doc.get("Plots") or [], set()
    for p in plots:
        pid = p.get("PlotId") or ""
        w = "Eureka plot %r" % pid
        if not pid or pid in ids:
            rep.bad(w, "empty or duplicate PlotId")
        ids.add(pid)
        if not (p.get("Question") or "").strip():
            rep.bad(w, "no Question")
        cats = p.get("Categories") or []
        if not cats:
            rep.bad(w, "no Categories")
        names = [c.get("CategoryName") or "" for c in cats]
        if len(set(names)) != len(names) or "" in names:
            rep.bad(w, "category names must be unique and not empty")
        for c in cats:
            wc = "%s/%s" % (w, c.get("CategoryName"))
            texts = [i.get("Ingredient") or "" for i in c.get("Ingredients") or []]
            if len(texts) < 2:
                rep.bad(wc, "offers fewer than two ingredients")
            if len(set(texts)) != len(texts) or "" in texts:
                rep.bad(wc, "ingredient texts must be unique and not empty")
            acc = c.get("AcceptedAnswers") or []
            if not acc:
                rep.bad(wc, "no accepted answer")
            for a in acc:
                if a not in texts:
                    rep.bad(wc, "accepted answer %r is not an ingredient" % a)
            for i in c.get("Ingredients") or []:
                x = i.get("ExpressionId") or ""
                if x and x not in bible.expressions.get("alex", ()):
                    rep.bad(wc, "ingredient %r: unknown expression %r" % (i.get("Ingredient"), x))
    return ids


def check_glossary(rep, bible):
    try:
        with open(GLOSSARY, encoding="utf-8") as f:
            terms = json.load(f).get("Terms") or []
    except (OSError, ValueError) as e:
        rep.bad("Glossary.json", "cannot read: %s" % e)
        return
    seen = {}
    for t in terms:
        i = t.get("Id")
        w = "Glossary term %r" % i
        if i in seen:
            rep.bad(w, "duplicate id")
        seen[i] = t
        if i not in bible.glossary:
            rep.bad(w, "id not in CONTENT.md")
        elif t.get("Name") != bible.glossary[i]:
            rep.bad(w, "name %r differs from CONTENT.md %r" % (t.get("Name"), bible.glossary[i]))
        if not (t.get("Definition") or "").strip():
            rep.bad(w, "no definition")
        if not isinstance(t.get("Link"), str):
            rep.bad(w, "Link must be a string")
    for i in bible.glossary:
        if i not in seen:
            rep.bad("Glossary.json", "term %d (%s) missing" % (i, bible.glossary[i]))


# ---------------------------------------------------------------- main

def load_fragment(rep, path):
    try:
        with open(path, encoding="utf-8") as f:
            doc = json.load(f)
    except ValueError as e:
        rep.bad(os.path.basename(path), "not valid JSON: %s" % e)
        return None
    sp = doc.get("Speeches") if isinstance(doc, dict) else None
    if not isinstance(sp, list):
        rep.bad(os.path.basename(path), "needs an object with a \"Speeches\" array")
        return None
    return sp


def write(path, speeches):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps({"Speeches": speeches}, indent=1, ensure_ascii=False))
        f.write("\n")


def main(argv):
    check_only, force = "--check" in argv, "--force" in argv
    rep = Report()
    bible = Bible(CONTENT_MD)
    plot_ids = check_eureka(rep, bible)
    check_glossary(rep, bible)

    story, present, missing_prefixes = [], set(), set()
    for name, prefix in FRAGMENTS:
        path = os.path.join(SRC, name + ".json")
        if not os.path.exists(path):
            rep.warn(name, "fragment %s is missing, skipped" % os.path.relpath(path, ROOT))
            missing_prefixes.add(prefix)
            continue
        raw = load_fragment(rep, path)
        if raw is None:
            continue
        present.add(name)
        frag = [normalise(s, bible) for s in raw]
        pat = re.compile(r"^%s_(\d{3}|start)$" % prefix)
        for s in frag:
            if not pat.match(s["SpeechId"]):
                rep.bad(s["SpeechId"] or name, "id does not follow %s_NNN in fragment %s" % (prefix, name))
        checks = {
            "prologue": lambda f: f and f[-1]["SceneEvent"]["SceneName"] == "Map",
            "m1": lambda f: f and f[0]["SpeechId"] == "m1_start",
            "m2": lambda f: f and f[0]["SpeechId"] == "m2_start",
            "m3": lambda f: f and f[0]["SpeechId"] == "m3_start",
            "ending": lambda f: f and f[0]["SpeechId"] == "end_start"
                                 and f[-1]["SceneEvent"]["SceneName"] == "Credits",
        }
        if not checks[name](frag):
            rep.bad(name, {"prologue": "must end at a speech that loads Map",
                           "ending": "must start at end_start and end at a speech that loads Credits"}
                    .get(name, "must start at %s_start" % prefix))
        if name == "m1" and not any(s["SceneEvent"]["SceneName"] == "Map2" for s in frag):
            rep.bad(name, "no speech loads Map2")
        story.extend(frag)

    def soft(sid):
        return sid.split("_")[0] in missing_prefixes
    if story:
        check_document(rep, "NarrativeData", story, bible, plot_ids, soft)

    starter = None
    starter_path = os.path.join(SRC, "starter.json")
    if os.path.exists(starter_path):
        raw = load_fragment(rep, starter_path)
        if raw is not None:
            starter = [normalise(s, bible) for s in raw]
            for s in starter:
                if not re.match(r"^st_\d{3}$", s["SpeechId"]):
                    rep.bad(s["SpeechId"] or "starter", "id does not follow st_NNN")
            check_document(rep, "Starter", starter, bible, plot_ids)
    else:
        rep.warn("starter", "src/starter.json is missing")

    for w in rep.warnings:
        print("warning: " + w)
    for p in rep.problems:
        print("PROBLEM: " + p)
    counts = ", ".join("%s %d" % (p, sum(1 for s in story if s["SpeechId"].startswith(p + "_")))
                       for _, p in FRAGMENTS if p not in missing_prefixes)
    print("speeches: %d (%s); starter: %d" % (len(story), counts, len(starter or [])))
    if check_only:
        pass
    elif rep.problems and not force:
        print("nothing written: fix the problems above (or use --force)")
    else:
        if story:
            write(OUT_STORY, story)
            print("wrote " + os.path.relpath(OUT_STORY, ROOT))
        if starter:
            write(OUT_STARTER, starter)
            print("wrote " + os.path.relpath(OUT_STARTER, ROOT))
    print("%d problem(s), %d warning(s)" % (len(rep.problems), len(rep.warnings)))
    return 1 if rep.problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
