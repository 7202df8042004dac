"""Prints every CJK character (ideographs and CJK punctuation) found in the given text files."""
import sys

def is_cjk(c: str) -> bool:
    o = ord(c)
    return 0x2E80 <= o <= 0x9FFF or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF

found = set()
for path in sys.argv[1:]:
    with open(path, encoding="utf-8") as f:
        found.update(c for c in f.read() if is_cjk(c))
sys.stdout.write("".join(sorted(found)))
