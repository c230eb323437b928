#!/usr/bin/env bash
# Makes the release archives of Glyphblade VERSION in dist/ (or OUT):
#   glyphblade-VERSION-linux-x64.tar.gz   Native AOT executable, libraylib.so beside it, icon, desktop entry
#   glyphblade-VERSION-win-x64.zip        self-contained ReadyToRun build with raylib.dll
#   glyphblade-VERSION-osx-x64.zip        self-contained ReadyToRun build with libraylib.dylib
#   glyphblade-VERSION-osx-arm64.zip      the same for Apple silicon
# Windows and macOS are cross-published from here: Native AOT would need each platform's own linker.
#
# Usage: tools/release.sh [--linux-readytorun] [--only RID] VERSION [OUT]
#   --linux-readytorun  build the Linux archive as a self-contained ReadyToRun folder instead of Native AOT
#   --only RID          build one archive (linux-x64, win-x64, osx-x64 or osx-arm64)
# Each build is checked: the executable, the runtime and the platform's Raylib library must be in it, and
# the Linux executable must print its version and run a short headless game before it is packed.
set -euo pipefail
cd "$(dirname "$0")/.."

linux_mode=aot
only=""
while [ $# -gt 0 ]; do
  case "$1" in
    --linux-readytorun) linux_mode=r2r; shift ;;
    --only) only="${2:-}"; shift 2 ;;
    -h|--help) sed -n '2,15p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    --*) echo "release: unknown option $1" >&2; exit 2 ;;
    *) break ;;
  esac
done
version="${1:-}"
out="${2:-dist}"
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]]; then
  echo "release: VERSION must look like 1.2.3 or 1.2.3-beta.1, not '${version}'" >&2
  exit 2
fi
case "$only" in ""|linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "release: no such target '$only'" >&2; exit 2 ;; esac
wants() { [ -z "$only" ] || [ "$only" = "$1" ]; }

mkdir -p "$out"
out="$(cd "$out" && pwd)"
stage="$out/stage"
rm -rf "$stage"
mkdir -p "$stage"
project=src/Glyphblade/Glyphblade.csproj
common=(-c Release "-p:Version=$version" -p:DebugType=none -p:DebugSymbols=false)

fail() { echo "release: $*" >&2; exit 1; }

# Every file a build must hold, or the archive would not start on the player's machine.
require() {
  local folder="$1"; shift
  for file in "$@"; do
    [ -e "$folder/$file" ] || fail "$(basename "$folder") lacks $file"
  done
}

# The platform's own Raylib library, for the right processor: a wrong copy fails only on the player's machine.
require_native() { # FOLDER FILE PATTERN
  [ -e "$1/$2" ] || fail "$(basename "$1") lacks $2"
  if command -v file >/dev/null 2>&1; then
    local kind; kind="$(file -b "$1/$2")"
    [[ "$kind" =~ $3 ]] || fail "$(basename "$1")/$2 is '$kind', not $3"
  fi
}

publish() { # RID FOLDER extra-args...
  local rid="$1" folder="$2"; shift 2
  echo "== publishing $rid"
  dotnet publish "$project" -r "$rid" "${common[@]}" -o "$folder" "$@" >"$stage/$rid.log" 2>&1 \
    || { tail -n 30 "$stage/$rid.log" >&2; fail "publishing $rid failed (log: $stage/$rid.log)"; }
}

zip_folder() { # FOLDER -> FOLDER.zip beside the stage
  local name; name="$(basename "$1")"
  rm -f "$out/$name.zip"
  (cd "$stage" && zip -qr -X "$out/$name.zip" "$name")
  echo "   $out/$name.zip ($(du -h "$out/$name.zip" | cut -f1))"
}

if wants linux-x64; then
  name="glyphblade-$version-linux-x64"
  folder="$stage/$name"
  if [ "$linux_mode" = aot ]; then
    publish linux-x64 "$folder" -p:PublishAot=true
  else
    publish linux-x64 "$folder" --self-contained -p:PublishReadyToRun=true
  fi
  # Symbols stay out of players' downloads (a native build writes them beside the executable).
  find "$folder" \( -name '*.dbg' -o -name '*.pdb' \) -delete
  require "$folder" Glyphblade
  require_native "$folder" libraylib.so "ELF 64-bit.*x86-64"
  # The icon is drawn from the game's own pixel art by the build just made.
  "$folder/Glyphblade" --write-icon "$folder/glyphblade.png" || fail "the Linux build could not write its icon"
  shown="$("$folder/Glyphblade" --version)" || fail "the Linux build does not start"
  [ "$shown" = "Glyphblade $version" ] || fail "the Linux build says '$shown', not 'Glyphblade $version'"
  smoke="$(mktemp -d)"
  if ! "$folder/Glyphblade" --headless --autoplay --seconds 5 --seed 1 --data-dir "$smoke" >"$smoke/run.txt" 2>&1 \
     || grep -qi "error" "$smoke/run.txt"; then
    cat "$smoke/run.txt" >&2
    fail "the Linux build does not run the game (try --linux-readytorun while Native AOT is not working)"
  fi
  rm -rf "$smoke"
  cp tools/release/glyphblade.desktop tools/release/install-menu-entry.sh "$folder/"
  chmod +x "$folder/Glyphblade" "$folder/install-menu-entry.sh"
  rm -f "$out/$name.tar.gz"
  tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
  echo "   $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
fi

if wants win-x64; then
  folder="$stage/glyphblade-$version-win-x64"
  publish win-x64 "$folder" --self-contained -p:PublishReadyToRun=true
  require "$folder" Glyphblade.exe Glyphblade.dll coreclr.dll
  require_native "$folder" raylib.dll "PE32\+.*x86-64"
  zip_folder "$folder"
fi

for rid in osx-x64 osx-arm64; do
  wants "$rid" || continue
  folder="$stage/glyphblade-$version-$rid"
  publish "$rid" "$folder" --self-contained -p:PublishReadyToRun=true
  require "$folder" Glyphblade Glyphblade.dll libcoreclr.dylib
  if [ "$rid" = osx-x64 ]; then cpu="x86_64"; else cpu="arm64"; fi
  require_native "$folder" libraylib.dylib "Mach-O 64-bit.*$cpu"
  chmod +x "$folder/Glyphblade"
  zip_folder "$folder"
done

rm -rf "$stage"
echo "release $version: done"
