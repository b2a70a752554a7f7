#!/usr/bin/env python3
"""Checks that the story builder catches the content mistakes it is meant to catch.
Run: python3 tools/story/test_build.py"""
import os
import sys
import unittest

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import build  # noqa: E402

BIBLE = build.Bible(build.CONTENT_MD)


def sp(sid, **kw):
    s = {"SpeechId": sid, "SpeakingCharacterName": "nia", "Captions": {"Sentences": ["Hello."]}}
    s.update(kw)
    return s


def run(raw):
    rep = build.Report()
    build.check_document(rep, "test", [build.normalise(s, BIBLE) for s in raw], BIBLE, {"source"})
    return rep


def branch(nid, locked=False, unlock=None, scene=""):
    return {"NextSpeechId": nid, "BranchText": "Go", "NextSceneId": scene,
            "IsLocked": locked, "UnlockingSpeechId": unlock or []}


class BibleTests(unittest.TestCase):
    def test_reads_the_shared_ids(self):
        self.assertEqual(BIBLE.cast["nia"], "Team lead, epidemiologist")
        self.assertEqual(BIBLE.cast["alex"], "New field officer")
        self.assertNotIn("id", BIBLE.cast)
        self.assertIn("eureka", BIBLE.expressions["alex"])
        self.assertNotIn("eureka", BIBLE.expressions["nia"])
        self.assertIn("brookhaven_kitchen_bg", BIBLE.backgrounds)
        self.assertEqual(BIBLE.movies, {"opening", "ending"})
        self.assertTrue({"STOP", "MUSIC_TENSE", "SFX_PHONE", "TYPE_3"} <= BIBLE.audio)
        self.assertEqual(len(BIBLE.glossary), 30)
        self.assertEqual(BIBLE.glossary[8], "Danger zone (food temperature)")
        self.assertIn("InvestigationKitchen", BIBLE.scenes)


class NormaliseTests(unittest.TestCase):
    def test_fills_every_key_in_field_order(self):
        s = build.normalise({"SpeechId": "pro_000", "SpeakingCharacterName": "sam",
                             "Captions": {"Sentences": ["Hi"]}}, BIBLE)
        self.assertEqual(list(s)[:4], ["SpeechId", "SpeakingCharacterName", "Characterjob", "Captions"])
        self.assertEqual(s["Characterjob"], "Data analyst")
        self.assertEqual(s["Cinematic"]["SceneName"], "Cinematic")
        self.assertEqual(s["SpeechEvents"]["GlossaryEventIndex"], [])

    def test_keeps_an_authored_role_line(self):
        s = build.normalise({"SpeechId": "x", "SpeakingCharacterName": "sam", "Characterjob": ""}, BIBLE)
        self.assertEqual(s["Characterjob"], "")


class DocumentTests(unittest.TestCase):
    def test_problems(self):
        cases = [
            ("duplicate id", [sp("a"), sp("a")], "duplicate speech id"),
            ("no sentence", [sp("a", Captions={"Sentences": []})], "no sentence"),
            ("open highlight", [sp("a", Captions={"Sentences": ["a <b"]})], "not closed"),
            ("stray close", [sp("a", Captions={"Sentences": ["a> b"]})], "without '<'"),
            ("nested", [sp("a", Captions={"Sentences": ["<a <b>>"]})], "inside a highlight"),
            ("speaker", [sp("a", SpeakingCharacterName="bob")], "unknown speaking character"),
            ("stage", [sp("a", CharacterEvents={"BackgroundCharacterId": "bob"})], "unknown character"),
            ("expression", [sp("a", CharacterExpressionEvents={"Expressions": [
                {"CharacterNameId": "nia", "ExpressionNameId": "eureka"}]})], "unknown expression"),
            ("audio", [sp("a", SpeechEvents={"AudioEventId": "MUSIC_JAZZ"})], "unknown audio id"),
            ("glossary", [sp("a", SpeechEvents={"GlossaryEventIndex": [31]})], "unknown glossary id"),
            ("background", [sp("a", BackgroundTransition={"BackgroundImageId": "moon"})], "unknown background"),
            ("jump", [sp("a", JumpToSpeechWithId="zz")], "jump target zz does not exist"),
            ("branch", [sp("a", SpeechBranchings={"Branch": [branch("zz")]})], "branch target zz"),
            ("scene branch", [sp("a", SpeechBranchings={"Branch": [branch("", scene="Moon")]})],
             "unknown scene"),
            ("locked without count", [sp("a", SpeechBranchings={"Branch": [branch("a"), branch("a", True)]})],
             "never opens"),
            ("locked needs too many", [sp("a", SpeechBranchings={"Branch": [
                branch("a"), branch("a", True, ["x", "y"])]})], "only 1 open"),
            ("plot", [sp("a", SceneEvent={"SceneName": "Eureka", "NextSpeechIdToReturnFromScene": "a",
                                           "EurekaPlotId": "herdd"})], "not in Eureka.json"),
            ("return", [sp("a", SceneEvent={"SceneName": "InvestigationKitchen"})], "return speech is empty"),
            ("scene", [sp("a", SceneEvent={"SceneName": "Kitchen"})], "unknown scene"),
            ("cinematic on start", [sp("a"), sp("b", Cinematic={"MovieId": "opening",
                                                                "IsPlayingFromCaptionStart": True})],
             "plays again"),
            ("cinematic never advanced into", [sp("a", Cinematic={"MovieId": "opening"})],
             "nothing advances into it"),
            ("movie", [sp("a"), sp("b", Cinematic={"MovieId": "trailer"})], "unknown movie"),
        ]
        for name, raw, expected in cases:
            with self.subTest(name):
                rep = run(raw)
                self.assertTrue(any(expected in p for p in rep.problems),
                                "%s: expected %r in %r" % (name, expected, rep.problems))

    def test_a_sound_story_has_no_problems(self):
        rep = run([
            sp("a", Captions={"Sentences": ["A <highlight>.", "Two."]}, SpeechEvents={"AudioEventId": "STOP",
                                                                                   "GlossaryEventIndex": [1]}),
            sp("b", Cinematic={"MovieId": "opening"}),
            sp("c", SpeechBranchings={"Branch": [branch("d"), branch("e"), branch("f", True, ["d", "e"])]}),
            sp("d", JumpToSpeechWithId="c"),
            sp("e", JumpToSpeechWithId="c"),
            sp("f", SceneEvent={"SceneName": "Eureka", "NextSpeechIdToReturnFromScene": "g",
                                "EurekaPlotId": "source"}),
            sp("g", SceneEvent={"SceneName": "Credits"}),
        ])
        self.assertEqual(rep.problems, [])
        self.assertEqual(rep.warnings, [])

    def test_a_branch_that_never_returns_cannot_open_the_lock(self):
        rep = run([sp("c", SpeechBranchings={"Branch": [branch("d"), branch("e"), branch("f", True, ["d", "e"])]}),
                   sp("d", SceneEvent={"SceneName": "Credits"}),
                   sp("e", JumpToSpeechWithId="c"),
                   sp("f", SceneEvent={"SceneName": "Credits"})])
        self.assertTrue(any("never leads back" in w for w in rep.warnings), rep.warnings)

    def test_unreachable_speech_is_reported(self):
        rep = run([sp("a", JumpToSpeechWithId="c"), sp("b"), sp("c", SceneEvent={"SceneName": "Credits"})])
        self.assertTrue(any(w.startswith("b:") and "reaches" in w for w in rep.warnings), rep.warnings)


class ContentFileTests(unittest.TestCase):
    def test_glossary_and_eureka_documents_are_sound(self):
        rep = build.Report()
        self.assertIn("source", build.check_eureka(rep, BIBLE))
        build.check_glossary(rep, BIBLE)
        self.assertEqual(rep.problems, [])


if __name__ == "__main__":
    unittest.main()
