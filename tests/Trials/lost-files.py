#!/usr/bin/env python3
"""Loses or damages each file of a played data folder in turn, starts the game on it and sorts what the player meets.

Usage: tests/Trials/lost-files.py [REPO] [WORK] [--only TEXT] [--jobs N] [--pages N] [--fresh]
REPO is a checkout whose tool is built (./tool check builds it); WORK holds the played folder and one folder a trial.
Besides each file damaged five ways, the backend's database is damaged in its pages (--pages runs of zeros and as many
of random bytes, past its header), and each record file of the save is damaged while the server holds no copy of it
(its database lost, or its copy deleted).
A trial ends "plays on" when the main screen takes input with the level of the played game, "new game" at the
onboarding, "locked out" when the same box of one button comes back after that button twice, and "crash" or "stuck"
otherwise. A box of two buttons that comes back is answered the second time with its other button, as a player who
tried again and then chose the other way; an outcome after that is marked "chosen". After the main screen the game
uploads its save, and a server's copy with fewer records than the played game's is reported, as is a file that the
start took away and no set-aside folder holds as it was.
Needs python3, sqlite3's module and the brotli command.
"""
import argparse
import collections
import hashlib
import os
import queue
import random
import re
import shutil
import sqlite3
import struct
import subprocess
import sys
import threading
import time

ONBOARDING = """until Terms/Agree
tap Terms/Agree
until Notifications/Next
tap Notifications/Next
until SignIn/Guest
tap SignIn/Guest
until Naming/Confirm
tap Naming/Confirm
until MainScreen
js require('lib/async').until(() => !Scenes.FindNode('LoadingPanel'))
"""
RECORDS = ("SettingPreference SkillPreference UserArenaShop ArenaRecord DailyPlayRecord WeeklyPlayRecord PlayRecord "
           "UserPlayRecordMission UserTutorial TowerProgress DungeonKey MainDungeonProgress ResourceDungeonProgress "
           "UserResource UserMasteries UserDynamicResource UserArtifacts GodSkillProgress UserShadows UserExplorations "
           "UserShadowSquads UserLocalPresents UserBonuses AdsStamina GachaTicket UserGachaLevels").split()
LEVEL = 37
PLAYED = ONBOARDING + f"""js require('rules/tutorial').reachStep(TutorialStep.End)
wait 60
js (() => {{ const s = UserStats.ReadOnly(); s.Level = {LEVEL}; UserStats.Write(s); return 'level set'; }})()
js [{', '.join(f"'{r}'" for r in RECORDS)}].filter(n => {{ try {{ const t = globalThis[n] ?? require('host')[n]; t.Write(t.ReadOnly()); return false; }} catch (e) {{ return true; }} }}).join(' ') || 'all written'
wait 3
js require('rules/cloud').uploadSave()
wait 3
"""
# Any error may be logged: the trial judges by what the player sees.
ANNOUNCE = "".join(f"expect-error {c}\n" for c in "eaoitnrs:0123456789")
DAMAGES = ("lost", "emptied", "cut", "flipped", "noise")
PAGE_DAMAGES = ("zeroed run", "random run")
HEADER_BYTES = 100
NO_COPY = ("server lost", "copy deleted")


def readable(file):
    """The record's type for a record file's name, which is the MD5 of that name and its group."""
    for name in RECORDS + ["UserStats", "QelServerUserCredentials", "ExistTable", "MD5HashTable"]:
        digest = hashlib.md5(name.encode()).hexdigest().upper()
        if file.startswith(digest):
            return name + file[len(digest):]
    return file


def play(repo, data, steps):
    tool = os.path.join(repo, "artifacts/bin/Tool/release/Plenk.Tool.dll")
    return subprocess.run(["taskset", "-c", "0-10", "dotnet", tool, "play", "-", "--data-dir", data],
                          input=steps, capture_output=True, text=True, timeout=600)


def cloud_copies(data):
    """{user id: number of records} of the server's copies, or None when the database cannot be read."""
    try:
        db = sqlite3.connect(f"file:{data}/backend.db?mode=ro", uri=True)
        rows = db.execute("SELECT user_id, data FROM saves").fetchall()
        db.close()
    except sqlite3.Error:
        return None
    counts = {}
    for user, pack in rows:
        counts[user] = records_in(pack)
    return counts


def records_in(pack):
    try:
        plain = subprocess.run(["brotli", "-dc"], input=pack, capture_output=True, check=True).stdout
        if plain[0] != 1:
            return -1
        (count,) = struct.unpack_from("<i", plain, 1)
        return count
    except Exception:
        return -1


def damage(path, how, rng):
    size = os.path.getsize(path)
    if how == "lost":
        os.remove(path)
    elif how == "emptied":
        open(path, "wb").close()
    elif how == "cut":
        with open(path, "r+b") as f:
            f.truncate(size // 2)
    elif how == "flipped":
        with open(path, "r+b") as f:
            f.seek(size // 2)
            b = f.read(1)
            f.seek(size // 2)
            f.write(bytes([(b[0] if b else 0) ^ 0xFF]))
    elif how == "noise":
        with open(path, "wb") as f:
            f.write(bytes(rng.randrange(256) for _ in range(max(size, 16))))
    elif how in PAGE_DAMAGES:
        start = rng.randrange(HEADER_BYTES, size)
        length = min(size - start, rng.randrange(1, 64 << 10))
        run = bytes(length) if how == "zeroed run" else bytes(rng.randrange(256) for _ in range(length))
        with open(path, "r+b") as f:
            f.seek(start)
            f.write(run)


def drop_server_copy(data, how):
    """Leaves the server with no copy of the save: its database gone, as after a loss, or its copy deleted."""
    if how == "server lost":
        for name in os.listdir(data):
            if name.startswith("backend.db"):
                os.remove(os.path.join(data, name))
    else:
        db = sqlite3.connect(os.path.join(data, "backend.db"))
        db.execute("DELETE FROM saves")
        db.commit()
        db.close()


def record_files(data):
    """{name: bytes} of the record files, the ones that hold the save."""
    return {f: open(os.path.join(data, f), "rb").read() for f in os.listdir(data) if f.endswith(".lds")}


def unkept(before, data):
    """The record files that are gone from the folder and are not in a set-aside folder as they were."""
    now = set(os.listdir(data))
    kept = set()
    for folder in (f for f in now if f.startswith("set-aside-") and os.path.isdir(os.path.join(data, f))):
        for name in os.listdir(os.path.join(data, folder)):
            path = os.path.join(data, folder, name)
            if os.path.isfile(path):
                kept.add((name, open(path, "rb").read()))
    return [name for name, data_bytes in before.items() if name not in now and (name, data_bytes) not in kept]


class Game:
    """The tool's play on standard input, driven a step at a time."""

    def __init__(self, repo, data):
        tool = os.path.join(repo, "artifacts/bin/Tool/release/Plenk.Tool.dll")
        self.proc = subprocess.Popen(["taskset", "-c", "0-10", "dotnet", tool, "play", "-", "--data-dir", data],
                                     stdin=subprocess.PIPE, stdout=subprocess.PIPE, stderr=subprocess.STDOUT,
                                     text=True, bufsize=1)
        self.out = []
        self.lock = threading.Lock()
        threading.Thread(target=self._read, daemon=True).start()
        self.send(ANNOUNCE)

    def _read(self):
        for line in self.proc.stdout:
            with self.lock:
                self.out.append(line)

    def text(self):
        with self.lock:
            return "".join(self.out)

    def send(self, steps):
        try:
            self.proc.stdin.write(steps)
            self.proc.stdin.flush()
            return True
        except (BrokenPipeError, OSError):
            return False

    def tree(self, seconds):
        """What the run printed from this wait on, its tree last; None when it has ended."""
        start = len(self.text())
        before = self.text().count("\nMasterManager\n")
        # Twice: the second tree's beginning shows that the first is whole.
        if not self.send(f"wait {seconds}\ntree\ntree\n"):
            return None
        deadline = time.time() + 180
        while time.time() < deadline:
            text = self.text()
            if text.count("\nMasterManager\n") > before + 1:
                return text[start:]
            if self.proc.poll() is not None:
                return None
            time.sleep(0.05)
        return None

    def evaluate(self, expression):
        before = len(self.text())
        if not self.send(f"js {expression}\n"):
            return None
        deadline = time.time() + 60
        while time.time() < deadline:
            new = self.text()[before:]
            m = re.search(r"^@@(.*)$", new, re.M)
            if m:
                return m.group(1)
            if self.proc.poll() is not None:
                return None
            time.sleep(0.05)
        return None

    def end(self):
        try:
            self.proc.stdin.close()
        except OSError:
            pass
        try:
            self.proc.wait(120)
        except subprocess.TimeoutExpired:
            self.proc.kill()
        return self.proc.returncode


def box(tree):
    """(kind, title, message, button, other button or None) of the box on top, if any."""
    for kind, button in (("MessagePopup", "MessagePopup/Confirm"), ("TitleMessageBox", "TitleMessageBox/Ok")):
        m = re.search(rf"^( *){kind}\n((?:\1 .*\n)*)", tree, re.M)
        if m:
            body = m.group(2)
            title = re.search(r'Title "(.*)"', body)
            message = re.search(r'Message "(.*)"', body)
            other = f"{kind}/Cancel" if re.search(r"^ *Cancel$", body, re.M) else None
            return kind, title.group(1) if title else "", message.group(1) if message else "", button, other
    return None


def trial(repo, played, work, name, how, seed, no_copy=None):
    tried = f"{name}.{how}" + (f".{no_copy}" if no_copy else "") + (f".{seed}" if how in PAGE_DAMAGES else "")
    data = os.path.join(work, tried.replace(" ", "-"))
    shutil.rmtree(data, ignore_errors=True)
    shutil.copytree(played, data)
    damage(os.path.join(data, name), how, random.Random(seed))
    if no_copy:
        drop_server_copy(data, no_copy)
    before = record_files(data)
    game = Game(repo, data)
    seen = []
    outcome = None
    level = None
    chosen = False
    for _ in range(8):
        tree = game.tree(20)
        if tree is None:
            outcome = "ended"
            break
        b = box(tree)
        if b:
            kind, title, message, button, other = b
            label = f"{title}: {message[:90]}"
            if other and label in seen:
                seen.append(label + " [other button]")
                chosen = True
                game.send(f"tap {other}\n")
                continue
            if seen.count(label) >= 2:
                outcome = "locked out"
                break
            seen.append(label)
            game.send(f"tap {button}\n")
            continue
        if re.search(r"^ *Terms\b", tree, re.M):
            outcome = "new game"
            break
        if re.search(r"^ *MainScreen\b", tree, re.M) and not re.search(r"^ *LoadingPanel\b", tree, re.M):
            level = game.evaluate("'@@' + UserStats.ReadOnly().Level")
            outcome = "plays on" if level == str(LEVEL) else f"plays at level {level}"
            game.evaluate("require('rules/cloud').uploadSave().then(() => '@@up')")
            game.send("wait 3\n")
            break
    else:
        outcome = "stuck"
    code = game.end()
    text = game.text()
    crash = re.search(r"^(Unhandled exception: .*|.*cannot start.*)$", text, re.M)
    if outcome == "ended" and crash:
        outcome = "crash"
        seen.append(crash.group(1)[:120])
    if chosen:
        outcome += ", chosen"
    copies = cloud_copies(data)
    lost = unkept(before, data)
    return dict(file=name, how=how + (f", {no_copy}" if no_copy else ""), outcome=outcome, boxes=seen, copies=copies,
                code=code, lost=lost, no_copy=no_copy is not None)


def main():
    args = argparse.ArgumentParser()
    args.add_argument("repo", nargs="?", default=os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
    args.add_argument("work", nargs="?", default=os.path.join(os.environ.get("TMPDIR", "/tmp"), "lost-files"))
    args.add_argument("--only", default="")
    args.add_argument("--jobs", type=int, default=5)
    args.add_argument("--pages", type=int, default=20, help="trials of each damage to the backend's pages")
    args.add_argument("--fresh", action="store_true", help="play the folder again")
    a = args.parse_args()
    os.makedirs(a.work, exist_ok=True)
    played = os.path.join(a.work, "played")
    if a.fresh or not os.path.isdir(played):
        shutil.rmtree(played, ignore_errors=True)
        run = play(a.repo, played, PLAYED)
        if run.returncode != 0:
            sys.exit("The played folder could not be made:\n" + run.stdout[-3000:] + run.stderr[-3000:])
        if "all written" not in run.stdout:
            sys.exit("Not every record could be written:\n" + run.stdout[-3000:])
    before = cloud_copies(played)
    if not before or any(n < 0 for n in before.values()):
        sys.exit(f"The server's copies of the played folder cannot be read: {before}. Is the brotli command there?")
    print(f"played folder: {played}; cloud copies {before}; files {len(os.listdir(played))}")
    files = sorted(f for f in os.listdir(played) if os.path.isfile(os.path.join(played, f))
                   and f != "headless-clock.txt" and a.only in f)
    jobs = queue.Queue()
    for i, f in enumerate(files):
        for how in DAMAGES:
            if how != "lost" and os.path.getsize(os.path.join(played, f)) == 0:
                continue
            jobs.put((f, how, i * 10 + DAMAGES.index(how), None))
    if "backend.db" in files:
        for n in range(a.pages):
            for how in PAGE_DAMAGES:
                jobs.put(("backend.db", how, 100_000 + n * 10 + PAGE_DAMAGES.index(how), None))
    for i, f in enumerate(f for f in files if f.endswith("default.lds")):
        for how in ("flipped", "noise"):
            for no_copy in NO_COPY:
                jobs.put((f, how, 200_000 + i * 10 + DAMAGES.index(how), no_copy))
    results = []
    lock = threading.Lock()

    def worker():
        while True:
            try:
                f, how, seed, no_copy = jobs.get_nowait()
            except queue.Empty:
                return
            r = trial(a.repo, played, os.path.join(a.work, "trials"), f, how, seed, no_copy)
            before_max = max(before.values()) if before else 0
            after = r["copies"]
            r["shrunk"] = after is not None and any(0 <= n < before_max for n in after.values())
            with lock:
                results.append(r)
                print(f"{readable(f):42} {r['how']:24} {r['outcome']:24} {'SHRUNK ' if r['shrunk'] else ''}"
                      + (f"LOST {r['lost']} " if r["lost"] else "") + f"{r['copies']} | " + " / ".join(r["boxes"]),
                      flush=True)

    os.makedirs(os.path.join(a.work, "trials"), exist_ok=True)
    threads = [threading.Thread(target=worker) for _ in range(a.jobs)]
    for t in threads:
        t.start()
    for t in threads:
        t.join()
    print("\nby file:")
    by_file = collections.defaultdict(collections.Counter)
    for r in results:
        by_file[(r["file"], r["no_copy"])][r["outcome"] + (" +shrunk" if r["shrunk"] else "")
                                          + (" +lost" if r["lost"] else "")] += 1
    for key in sorted(by_file, key=lambda k: (k[1], k[0])):
        name = readable(key[0]) + (", no copy on the server" if key[1] else "")
        print(f"{name:64} " + ", ".join(f"{k} {v}" for k, v in sorted(by_file[key].items())))
    for group, title in ((False, "each file damaged"), (True, "record files damaged, no copy on the server")):
        some = [r for r in results if r["no_copy"] == group]
        total = collections.Counter(r["outcome"] for r in some)
        print(f"\n{title}: {len(some)} trials: " + ", ".join(f"{k} {v}" for k, v in sorted(total.items()))
              + f"; cloud copy shrunk {sum(r['shrunk'] for r in some)}; files lost {sum(bool(r['lost']) for r in some)}")
    repeated = sum(1 for r in results if r["outcome"] == "locked out")
    print(f"\n{len(results)} trials; boxes of one button that come back {repeated}")


if __name__ == "__main__":
    main()
