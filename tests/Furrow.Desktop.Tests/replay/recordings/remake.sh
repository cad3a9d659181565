#!/bin/sh
# Remakes every recording in this folder on the game as this working copy builds it: each one's start
# and every frame's input are played headless, and what this build makes of them (its version and build,
# each frame's digest and the end) is recorded in its place. Run it after a change to levels, physics or
# driving has made RecordedGamesTests fail with a changed end; then run the tests and commit the files.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../../../.." && pwd)
dotnet build "$root/src/Furrow.Desktop" -nologo -v q
game="$root/src/Furrow.Desktop/bin/Debug/net10.0/Furrow.dll"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
for recording in "$here"/*.replay; do
    name=$(basename "$recording")
    if ! report=$(dotnet "$game" --headless --replay "$recording" --replay-any-version --record "$scratch/$name" --report 2>"$scratch/log"); then
        cat "$scratch/log" >&2
        echo "$name could not be remade; it is left as it was." >&2
        exit 1
    fi
    cp "$scratch/$name" "$recording"
    case "$report" in
        *'"matches":true'*) echo "$name: unchanged" ;;
        *) echo "$name: remade with this build's end" ;;
    esac
done
